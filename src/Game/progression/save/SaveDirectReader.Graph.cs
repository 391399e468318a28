namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The direct reader's records as the builder sees them: objects by member, arrays by entry.</summary>
internal sealed partial class SaveDirectReader
{
    /// <summary>The record a slot stands for; -1 for a null slot.</summary>
    private int Resolve(Slot slot) => slot.Kind switch
    {
        SlotKind.Null => -1,
        SlotKind.Inline => slot.Value,
        SlotKind.Reference => _ids.Get(slot.Value) is > 0 and var index ? index - 1 : throw new NotDirect(),
        _ => throw new NotDirect(),
    };

    /// <summary>A class record of <paramref name="type"/>; each is built once, so shared or cyclic objects go to the general road.</summary>
    private DirectObject Object(int index, SaveShape type)
    {
        if (index < 0)
        {
            return new DirectObject(this, -1);
        }

        ref Record record = ref _records[index];
        if (record.Kind != RecordKind.Class || record.Type != type || record.Reached)
        {
            throw new NotDirect();
        }

        record.Reached = true;
        return new DirectObject(this, index);
    }

    private bool AllReached()
    {
        for (int i = 0; i < _recordCount; i++)
        {
            if (!_records[i].Reached)
            {
                return false;
            }
        }

        return true;
    }

    private Slot Member(int index, int member) => _slots[_records[index].First + member];

    private string? StringAt(Slot slot)
    {
        int index = Resolve(slot);
        if (index < 0)
        {
            return null;
        }

        ref Record record = ref _records[index];
        if (record.Kind != RecordKind.String)
        {
            throw new NotDirect();
        }

        record.Reached = true;
        return record.Text;
    }

    /// <summary>A class record being built, or a null reference: its members by their index in the class.</summary>
    public readonly struct DirectObject(SaveDirectReader reader, int index)
    {
        private readonly int _index = index;

        public bool IsNull => _index < 0;

        public int Int32(int member) => reader.Member(_index, member).Value;

        public float Single(int member) => BitConverter.Int32BitsToSingle(reader.Member(_index, member).Value);

        public bool Boolean(int member) => reader.Member(_index, member).Value != 0;

        /// <summary>A string member; the save holds no null strings, so null reads as "".</summary>
        public string String(int member) => reader.StringAt(reader.Member(_index, member)) ?? "";

        /// <summary>The object a member refers to, of <paramref name="type"/>; null only where <paramref name="allowNull"/>.</summary>
        public DirectObject Object(int member, SaveShape type, bool allowNull = false)
        {
            DirectObject value = reader.Object(reader.Resolve(reader.Member(_index, member)), type);
            return value.IsNull && !allowNull ? throw new NotDirect() : value;
        }

        /// <summary>A list member: its array, of the kind and element class of <paramref name="list"/>, and its count.</summary>
        public DirectArray List(int member, SaveShape list)
        {
            DirectObject record = Object(member, list);
            int array = reader.Resolve(reader.Member(record._index, 0));
            if (array < 0)
            {
                throw new NotDirect();
            }

            ref Record items = ref reader._records[array];
            bool fits = list.Element is null
                ? items.Kind == RecordKind.StringArray
                : items.Kind == RecordKind.ClassArray && items.Type == list.Element;
            int size = record.Int32(1);
            if (!fits || size < 0 || size > items.Count)
            {
                throw new NotDirect();
            }

            items.Reached = true;
            return new DirectArray(reader, array, size);
        }
    }

    /// <summary>A list's array being built: its entries by index, and the list's count.</summary>
    public readonly struct DirectArray(SaveDirectReader reader, int index, int size)
    {
        public int Length => reader._records[index].Count;

        public int Size => size;

        private Slot Entry(int entry) => reader._slots[reader._records[index].First + entry];

        public string? String(int entry) => reader.StringAt(Entry(entry));

        public DirectObject Object(int entry, SaveShape element) => reader.Object(reader.Resolve(Entry(entry)), element);
    }
}
