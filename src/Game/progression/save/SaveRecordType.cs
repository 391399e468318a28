using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>A record class of the save: its members in stream order and how to build it when read.</summary>
internal sealed class SaveRecordType<T> : SaveClassType
    where T : class
{
    private readonly Func<T> _create;
    private readonly SaveField<T>[] _fields;

    public SaveRecordType(string name, Func<T> create, params SaveField<T>[] fields)
        : base(name, isSystemClass: false)
    {
        _create = create;
        _fields = fields;
    }

    public override int MemberCount => _fields.Length;

    public override string MemberName(int index) => _fields[index].Name;

    public override SaveMemberType MemberType(int index) => _fields[index].Type;

    public override bool Matches(TypeName name) => SaveTypeNames.IsLibraryClass(name, Name);

    public void Write(NrbfRecordWriter writer, T value)
    {
        writer.BeginClass(this);
        foreach (SaveField<T> field in _fields)
        {
            field.Write(writer, value);
        }
    }

    /// <summary>Builds the record from a class record already known to be of this class.</summary>
    public T Read(ClassRecord record)
    {
        SaveReading.CheckMembers(record, this);
        T value = _create();
        foreach (SaveField<T> field in _fields)
        {
            field.Read(record, value);
        }

        return value;
    }
}
