/*
 * Converts a list of records to and from its stream form, a class array that can be longer than
 * the list, with the real count read separately through ReadSize and each entry handed to the
 * element type.
 */
using System.Formats.Nrbf;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>A list of save records; entries past the count are null.</summary>
internal sealed class RecordListType<T> : SaveListType<List<T>>
    where T : class
{
    private readonly SaveRecordType<T> _element;

    public RecordListType(SaveRecordType<T> element)
        : base(element)
    {
        _element = element;
    }

    public override void WriteArray(NrbfRecordWriter writer, int id, object list)
    {
        var items = (List<T>)list;
        // With 3 items and a length of 4, three records are written and then WriteNulls(1) fills
        // the rest, so the length must not be below the count.
        int length = SaveReading.ArrayLengthFor(items.Count, items.Capacity, Name);
        writer.BeginClassArray(id, _element.Name, length);
        foreach (T? item in items)
        {
            _element.Write(writer, item ?? throw new SaveFormatException($"Cannot write {Name}: it holds a null entry."));
        }

        writer.WriteNulls(length - items.Count);
    }

    protected override List<T> ReadItems(ClassRecord record)
    {
        SerializationRecord?[] entries = SaveReading.ReadRecordArray(record, ItemsMember, this);
        // The loop below indexes entries up to size, so size may not exceed entries.Length.
        int size = ReadSize(record, entries.Length);
        var list = new List<T>(size);
        for (int i = 0; i < size; i++)
        {
            list.Add(_element.Read(SaveReading.Element(entries[i], _element, this, i, allowNull: false)!));
        }

        // Entries past the count are never used, but they must still be what the array declares.
        for (int i = size; i < entries.Length; i++)
        {
            SaveReading.Element(entries[i], _element, this, i, allowNull: true);
        }

        return list;
    }
}
