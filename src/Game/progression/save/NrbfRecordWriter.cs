using System.Formats.Nrbf;
using System.Text;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Writes the records of one MS-NRBF stream: the header, the one library record, class records
/// (the first of each class with its members and types, later ones by id), strings, string and
/// class arrays, null runs and the end. Records and enums are written inline where they are used;
/// arrays are referenced from their list and written after the object that holds them, as the
/// format's grammar wants.
/// </summary>
internal sealed class NrbfRecordWriter
{
    public const int RootId = 1;
    public const int LibraryId = 2;

    private readonly BinaryWriter _out;
    private readonly Dictionary<SaveClassType, int> _metadataIds = [];
    private readonly Queue<PendingArray> _pending = new();
    private int _lastId = LibraryId;
    private bool _rootWritten;

    public NrbfRecordWriter(Stream output)
    {
        _out = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen: true);
    }

    public void WriteStart()
    {
        _out.Write((byte)SerializationRecordType.SerializedStreamHeader);
        _out.Write(RootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(LibraryId);
        _out.Write(SaveTypeNames.LibraryName);
    }

    /// <summary>Writes the arrays still owed, then the end of the stream.</summary>
    public void WriteEnd()
    {
        while (_pending.TryDequeue(out PendingArray array))
        {
            array.Type.WriteArray(this, array.Id, array.List);
        }

        _out.Write((byte)SerializationRecordType.MessageEnd);
        _out.Flush();
    }

    public int NextId() => ++_lastId;

    /// <summary>Starts a class record; its member values follow in member order.</summary>
    public void BeginClass(SaveClassType type)
    {
        int id = _rootWritten ? NextId() : RootId;
        _rootWritten = true;
        if (_metadataIds.TryGetValue(type, out int metadataId))
        {
            _out.Write((byte)SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
            return;
        }

        _metadataIds.Add(type, id);
        _out.Write((byte)(type.IsSystemClass
            ? SerializationRecordType.SystemClassWithMembersAndTypes
            : SerializationRecordType.ClassWithMembersAndTypes));
        _out.Write(id);
        _out.Write(type.Metadata);
    }

    public void WriteInt32(int value) => _out.Write(value);

    public void WriteSingle(float value) => _out.Write(value);

    public void WriteBoolean(bool value) => _out.Write(value);

    public void WriteString(string value)
    {
        _out.Write((byte)SerializationRecordType.BinaryObjectString);
        _out.Write(NextId());
        _out.Write(value);
    }

    public void WriteNull() => _out.Write((byte)SerializationRecordType.ObjectNull);

    /// <summary>A run of null entries of an array, in the shortest record for its length.</summary>
    public void WriteNulls(int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (count == 1)
        {
            WriteNull();
        }
        else if (count < 256)
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>Writes a reference to an array that is written later, when the current object is done.</summary>
    public void WriteDeferredArray(SaveListType type, object list)
    {
        int id = NextId();
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(id);
        _pending.Enqueue(new PendingArray(id, type, list));
    }

    public void BeginStringArray(int id, int length)
    {
        _out.Write((byte)SerializationRecordType.ArraySingleString);
        _out.Write(id);
        _out.Write(length);
    }

    /// <summary>Starts a one-dimensional array of a library class; one record or null run per entry follows.</summary>
    public void BeginClassArray(int id, string elementClass, int length)
    {
        const byte SingleDimension = 0;
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleDimension);
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClass);
        _out.Write(LibraryId);
    }

    private readonly record struct PendingArray(int Id, SaveListType Type, object List);
}
