using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// A list of strings, named with the core library's string class as the classic writer names it.
/// Entries past the count are null; the save holds no null strings, so one inside the count reads as "".
/// </summary>
internal sealed class StringListType : SaveListType<List<string>>
{
    public StringListType()
        : base(SaveTypeNames.StringClass, SaveTypeNames.InCoreLibrary(SaveTypeNames.StringClass), SaveMemberType.StringArray)
    {
    }

    protected override bool ElementMatches(TypeName name) => SaveTypeNames.IsCoreString(name);

    public override void WriteArray(NrbfRecordWriter writer, int id, object list)
    {
        var items = (List<string>)list;
        int length = SaveReading.ArrayLengthFor(items.Count, items.Capacity, Name);
        writer.BeginStringArray(id, length);
        foreach (string? item in items)
        {
            writer.WriteString(item ?? "");
        }

        writer.WriteNulls(length - items.Count);
    }

    protected override List<string> ReadItems(ClassRecord record)
    {
        string?[] entries = SaveReading.ReadStringArray(record, ItemsMember, this);
        int size = ReadSize(record, entries.Length);
        var list = new List<string>(size);
        for (int i = 0; i < size; i++)
        {
            list.Add(entries[i] ?? "");
        }

        return list;
    }
}
