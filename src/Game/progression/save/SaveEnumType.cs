using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>An enum of the save: a class record with the one member <c>value__</c> holding its number.</summary>
internal sealed class SaveEnumType : SaveClassType
{
    private const string ValueMember = "value__";

    public SaveEnumType(string name)
        : base(name, isSystemClass: false)
    {
    }

    public override int MemberCount => 1;

    public override string MemberName(int index) => ValueMember;

    public override SaveMemberType MemberType(int index) => SaveMemberType.Int32;

    public override bool Matches(TypeName name) => SaveTypeNames.IsLibraryClass(name, Name);

    public void Write(NrbfRecordWriter writer, int value)
    {
        writer.BeginClass(this);
        writer.WriteInt32(value);
    }

    /// <summary>The number held by a class record already known to be of this enum.</summary>
    public int Read(ClassRecord record)
    {
        SaveReading.CheckMembers(record, this);
        return SaveReading.ReadInt32(record, ValueMember);
    }
}
