using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The fast road of <see cref="SaveFileReader"/>: reads the record layout that our writer and the
/// classic writer produce straight from the bytes, with the save's exact class, library and member
/// names, into a flat table of records, and builds the graph from it. It accepts strictly less than
/// the general road: anything it does not know, and anything wrong at all, makes it give up
/// (<see cref="TryRead"/> returns null) so that the general road decides, with its own messages.
/// </summary>
// PERF: the save loads at every start; the general decoder and its type-name parsing cost most of
// a read, and nearly all of its first-call time.
internal sealed partial class SaveDirectReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] _bytes;
    // PERF: ids map to records through two small arrays (the writers number from 1 up, and the classic
    // writer numbers what it writes in place from -1 down), not a dictionary whose code the first read compiles.
    private readonly SaveDirectIds _ids;
    private string[] _libraryNames = new string[4];
    private bool[] _libraryIsOurs = new bool[4];
    private int _libraryCount;
    private Record[] _records = new Record[64];
    private Slot[] _slots = new Slot[256];
    private int _recordCount;
    private int _slotCount;
    private int _position;

    private SaveDirectReader(byte[] bytes)
    {
        _bytes = bytes;
        _ids = new SaveDirectIds(bytes.Length);
    }

    /// <summary>The save held by <paramref name="bytes"/>, or null when the general road must decide.</summary>
    public static SaveFile? TryRead(byte[] bytes)
    {
        try
        {
            var reader = new SaveDirectReader(bytes);
            int root = reader.ReadRecords();
            SaveFile save = SaveDirectBuild.SaveFile(reader.Object(root, SaveShapes.SaveFile));
            return reader.AllReached() ? save : null;
        }
        catch (NotDirect)
        {
            return null;
        }
    }

    // ---- Reading the records -------------------------------------------------------------

    private enum RecordKind : byte
    {
        Class,
        String,
        StringArray,
        ClassArray,
    }

    private enum SlotKind : byte
    {
        Value,
        Null,
        Reference,
        Inline,
    }

    /// <summary>One object of the stream: a class record's members or an array's entries are <see cref="Count"/> slots from <see cref="First"/>.</summary>
    private struct Record
    {
        public RecordKind Kind;
        public bool Reached;
        public SaveShape? Type;
        public int First;
        public int Count;
        public string? Text;
    }

    /// <summary>A member value or array entry: a primitive's bits, a null, an id to look up, or the index of a record written in place.</summary>
    private readonly record struct Slot(SlotKind Kind, int Value);

    /// <summary>Reads every record up to the end; the index of the root.</summary>
    private int ReadRecords()
    {
        if (ReadByte() != (byte)NrbfRecordKind.SerializedStreamHeader)
        {
            throw new NotDirect();
        }

        int rootId = ReadInt32();
        ReadInt32();
        if (ReadInt32() != 1 || ReadInt32() != 0)
        {
            throw new NotDirect();
        }

        while (true)
        {
            var kind = (NrbfRecordKind)ReadByte();
            switch (kind)
            {
                case NrbfRecordKind.MessageEnd:
                    if (_position != _bytes.Length)
                    {
                        throw new NotDirect();
                    }

                    return _ids.Get(rootId) is > 0 and var root ? root - 1 : throw new NotDirect();
                case NrbfRecordKind.BinaryLibrary:
                    ReadLibrary();
                    break;
                case NrbfRecordKind.ArraySingleString:
                    ReadStringArray();
                    break;
                case NrbfRecordKind.BinaryArray:
                    ReadClassArray();
                    break;
                default:
                    ReadObject(kind);
                    break;
            }
        }
    }

    private void ReadLibrary()
    {
        int id = ReadId();
        string name = ReadString();
        if (_libraryCount == _libraryNames.Length)
        {
            Array.Resize(ref _libraryNames, _libraryCount * 2);
            Array.Resize(ref _libraryIsOurs, _libraryCount * 2);
        }

        _ids.Add(id, -(_libraryCount + 1));
        _libraryNames[_libraryCount] = name;
        _libraryIsOurs[_libraryCount] = name == SaveTypeNames.LibraryName;
        _libraryCount++;
    }

    /// <summary>A class record or a string, where one stands on its own or as a member value; its record index.</summary>
    private int ReadObject(NrbfRecordKind kind)
    {
        switch (kind)
        {
            case NrbfRecordKind.BinaryObjectString:
            {
                int id = ReadId();
                int index = AddRecord(id, new Record { Kind = RecordKind.String, Text = ReadString() });
                return index;
            }

            case NrbfRecordKind.ClassWithMembersAndTypes:
            case NrbfRecordKind.SystemClassWithMembersAndTypes:
            {
                int id = ReadId();
                SaveShape type = ReadMetadata(kind == NrbfRecordKind.SystemClassWithMembersAndTypes);
                return ReadMembers(id, type);
            }

            case NrbfRecordKind.ClassWithId:
            {
                int id = ReadId();
                int metadataId = ReadInt32();
                int defining = _ids.Get(metadataId) - 1;
                if (defining < 0 || _records[defining].Kind != RecordKind.Class)
                {
                    throw new NotDirect();
                }

                return ReadMembers(id, _records[defining].Type!);
            }

            default:
                throw new NotDirect();
        }
    }

    /// <summary>A class's name, members and member types, which must be exactly those of one of the save's classes.</summary>
    private SaveShape ReadMetadata(bool systemClass)
    {
        if (!SaveShapes.ByName.TryGetValue(ReadString(), out SaveShape? type) || type.IsSystemClass != systemClass)
        {
            throw new NotDirect();
        }

        int count = ReadInt32();
        if (count != type.MemberTypes.Length)
        {
            throw new NotDirect();
        }

        byte[][] names = type.MemberNames;
        for (int i = 0; i < count; i++)
        {
            if (!ReadStringBytes().SequenceEqual(names[i]))
            {
                throw new NotDirect();
            }
        }

        for (int i = 0; i < count; i++)
        {
            if (ReadByte() != (byte)type.MemberTypes[i].Kind)
            {
                throw new NotDirect();
            }
        }

        for (int i = 0; i < count; i++)
        {
            SaveMemberType member = type.MemberTypes[i];
            switch (member.Kind)
            {
                case NrbfBinaryType.Primitive:
                    if (ReadByte() != (byte)member.Primitive)
                    {
                        throw new NotDirect();
                    }

                    break;
                case NrbfBinaryType.SystemClass:
                    ReadMemberClassName(member.ClassName!, null);
                    break;
                case NrbfBinaryType.Class:
                    string name = ReadString();
                    ReadMemberClassName(member.ClassName!, name, ReadInt32());
                    break;
            }
        }

        if (!systemClass)
        {
            ExpectOurLibrary();
        }

        return type;
    }

    private int ReadMembers(int id, SaveShape type)
    {
        int count = type.MemberTypes.Length;
        int first = ReserveSlots(count);
        int index = AddRecord(id, new Record { Kind = RecordKind.Class, Type = type, First = first, Count = count });
        for (int i = 0; i < count; i++)
        {
            SaveMemberType member = type.MemberTypes[i];
            _slots[first + i] = member.Kind == NrbfBinaryType.Primitive ? ReadPrimitive(member.Primitive) : ReadValue(arrayEntry: false, out _);
        }

        return index;
    }

    private Slot ReadPrimitive(NrbfPrimitiveType primitive)
    {
        switch (primitive)
        {
            case NrbfPrimitiveType.Boolean:
                byte flag = ReadByte();
                return flag <= 1 ? new Slot(SlotKind.Value, flag) : throw new NotDirect();
            case NrbfPrimitiveType.Int32:
            case NrbfPrimitiveType.Single:
                return new Slot(SlotKind.Value, ReadInt32());
            default:
                throw new NotDirect();
        }
    }

    /// <summary>A member value or array entry that is not a primitive; a run of nulls counts for <paramref name="nulls"/> entries.</summary>
    private Slot ReadValue(bool arrayEntry, out int nulls)
    {
        nulls = 1;
        while (true)
        {
            var kind = (NrbfRecordKind)ReadByte();
            switch (kind)
            {
                case NrbfRecordKind.BinaryLibrary:
                    ReadLibrary();
                    continue;
                case NrbfRecordKind.ObjectNull:
                    return new Slot(SlotKind.Null, 0);
                case NrbfRecordKind.ObjectNullMultiple256 when arrayEntry:
                    nulls = ReadByte();
                    return new Slot(SlotKind.Null, 0);
                case NrbfRecordKind.ObjectNullMultiple when arrayEntry:
                    nulls = ReadInt32();
                    return new Slot(SlotKind.Null, 0);
                case NrbfRecordKind.MemberReference:
                    return new Slot(SlotKind.Reference, ReadId());
                default:
                    return new Slot(SlotKind.Inline, ReadObject(kind));
            }
        }
    }

    private void ReadStringArray()
    {
        int id = ReadId();
        int length = ReadLength();
        ReadEntries(id, RecordKind.StringArray, null, length);
    }

    private void ReadClassArray()
    {
        int id = ReadId();
        const byte SingleDimension = 0;
        if (ReadByte() != SingleDimension || ReadInt32() != 1)
        {
            throw new NotDirect();
        }

        int length = ReadLength();
        if (ReadByte() != (byte)NrbfBinaryType.Class || !SaveShapes.ByName.TryGetValue(ReadString(), out SaveShape? element))
        {
            throw new NotDirect();
        }

        ExpectOurLibrary();
        ReadEntries(id, RecordKind.ClassArray, element, length);
    }

    private void ReadEntries(int id, RecordKind kind, SaveShape? element, int length)
    {
        int first = ReserveSlots(length);
        AddRecord(id, new Record { Kind = kind, Type = element, First = first, Count = length });
        for (int i = 0; i < length;)
        {
            Slot entry = ReadValue(arrayEntry: true, out int nulls);
            if (nulls < 1 || nulls > length - i)
            {
                throw new NotDirect();
            }

            for (int n = 0; n < nulls; n++)
            {
                _slots[first + i++] = entry;
            }
        }
    }

    private int ReadLength()
    {
        int length = ReadInt32();
        return length is >= 0 and <= SaveReading.MaxListLength ? length : throw new NotDirect();
    }

    private int AddRecord(int id, Record record)
    {
        if (_recordCount == _records.Length)
        {
            Array.Resize(ref _records, _records.Length * 2);
        }

        _records[_recordCount] = record;
        _ids.Add(id, _recordCount + 1);
        return _recordCount++;
    }

    private int ReserveSlots(int count)
    {
        if (_slotCount + count > _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(_slots.Length * 2, _slotCount + count));
        }

        int first = _slotCount;
        _slotCount += count;
        return first;
    }

    /// <summary>
    /// The declared class of a member that refers to an object. Only the object's own class is
    /// checked (as on the general road), so another name may stand here, such as the classic writer's
    /// name of the array type that the writing program used, as long as it is one that the general
    /// road's decoder takes.
    /// </summary>
    private void ReadMemberClassName(string expected, string? name, int libraryId = 0)
    {
        bool system = name is null;
        name ??= ReadString();
        string? library = null;
        int libraryIndex = -1 - _ids.Get(libraryId);
        if (!system)
        {
            library = libraryIndex >= 0 ? _libraryNames[libraryIndex] : throw new NotDirect();
        }

        if (name == expected && (system || _libraryIsOurs[libraryIndex]))
        {
            return;
        }

        if (!DecoderTakes(system ? name : name + ", " + library))
        {
            throw new NotDirect();
        }
    }

    // Apart, so that the name parser's library is loaded only for streams that need it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool DecoderTakes(string qualifiedName) =>
        TypeName.TryParse(qualifiedName, out _, SaveFileReader.DecoderOptions.TypeNameParseOptions);

    private void ExpectOurLibrary()
    {
        int library = -1 - _ids.Get(ReadInt32());
        if (library < 0 || !_libraryIsOurs[library])
        {
            throw new NotDirect();
        }
    }

    private int ReadId()
    {
        int id = ReadInt32();
        return id != 0 ? id : throw new NotDirect();
    }

    private byte ReadByte() => _position < _bytes.Length ? _bytes[_position++] : throw new NotDirect();

    private int ReadInt32()
    {
        if (_bytes.Length - _position < 4)
        {
            throw new NotDirect();
        }

        int value = BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_position));
        _position += 4;
        return value;
    }

    /// <summary>A length-prefixed UTF-8 string's bytes.</summary>
    private ReadOnlySpan<byte> ReadStringBytes()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
            {
                throw new NotDirect();
            }

            byte part = ReadByte();
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
        }

        if (length < 0 || length > _bytes.Length - _position)
        {
            throw new NotDirect();
        }

        var text = _bytes.AsSpan(_position, length);
        _position += length;
        return text;
    }

    private string ReadString()
    {
        ReadOnlySpan<byte> text = ReadStringBytes();
        try
        {
            return StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            throw new NotDirect();
        }
    }

    /// <summary>The stream is not one the fast road reads; the general road decides.</summary>
    public sealed class NotDirect : Exception
    {
        public NotDirect()
            : base("The save's layout is not one the direct reader takes.")
        {
        }
    }
}
