using System.Formats.Nrbf;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>A save list bound to the list type the records hold.</summary>
internal abstract class SaveListType<TList> : SaveListType
    where TList : class, System.Collections.ICollection
{
    protected SaveListType(string elementClass, string qualifiedElement, SaveMemberType itemsType)
        : base(elementClass, qualifiedElement, itemsType)
    {
    }

    protected SaveListType(SaveClassType libraryElement)
        : base(libraryElement)
    {
    }

    public void Write(NrbfRecordWriter writer, TList list)
    {
        writer.BeginClass(this);
        writer.WriteDeferredArray(this, list);
        writer.WriteInt32(list.Count);
        // The change counter is written because the class has it; nothing reads it back.
        writer.WriteInt32(0);
    }

    /// <summary>Builds the list from a class record already known to be of this list class.</summary>
    public TList Read(ClassRecord record)
    {
        SaveReading.CheckMembers(record, this);
        // The counter must be an Int32 like the class declares it, even though its value is not used.
        SaveReading.ReadInt32(record, VersionMember);
        return ReadItems(record);
    }

    protected abstract TList ReadItems(ClassRecord record);
}
