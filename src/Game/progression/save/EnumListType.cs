using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// A list of enum values. Its array holds an enum record in every slot; slots past the count hold
/// zero when this writer wrote them, or whatever value the list held there before it shrank.
/// </summary>
internal sealed class EnumListType<TEnum> : SaveListType<List<TEnum>>
    where TEnum : struct, Enum
{
    private readonly SaveEnumType _element;

    public EnumListType(SaveEnumType element)
        : base(element)
    {
        if (Unsafe.SizeOf<TEnum>() != sizeof(int))
        {
            throw new ArgumentException($"{typeof(TEnum).Name} is not stored as an Int32.", nameof(element));
        }

        _element = element;
    }

    public override void WriteArray(NrbfRecordWriter writer, int id, object list)
    {
        var items = (List<TEnum>)list;
        int length = SaveReading.ArrayLengthFor(items.Count, items.Capacity, Name);
        writer.BeginClassArray(id, _element.Name, length);
        foreach (TEnum item in items)
        {
            TEnum value = item;
            _element.Write(writer, Unsafe.As<TEnum, int>(ref value));
        }

        for (int i = items.Count; i < length; i++)
        {
            _element.Write(writer, 0);
        }
    }

    protected override List<TEnum> ReadItems(ClassRecord record)
    {
        SerializationRecord?[] entries = SaveReading.ReadRecordArray(record, ItemsMember, this);
        int size = ReadSize(record, entries.Length);
        var list = new List<TEnum>(size);
        for (int i = 0; i < entries.Length; i++)
        {
            int value = _element.Read(SaveReading.Element(entries[i], _element, this, i, allowNull: false)!);
            if (i < size)
            {
                list.Add(Unsafe.As<int, TEnum>(ref value));
            }
        }

        return list;
    }
}
