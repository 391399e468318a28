using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The platform's generic list as the save stream holds it: a system class named after its element
/// type, with the members <c>_items</c> (an array at least as long as the count), <c>_size</c> and
/// <c>_version</c>.
/// </summary>
internal abstract class SaveListType : SaveClassType
{
    protected const string ItemsMember = "_items";
    protected const string SizeMember = "_size";
    protected const string VersionMember = "_version";

    private readonly SaveMemberType _itemsType;

    protected SaveListType(string elementClass, string qualifiedElement, SaveMemberType itemsType)
        : base(SaveTypeNames.ListOf(qualifiedElement), isSystemClass: true)
    {
        ElementClass = elementClass;
        _itemsType = itemsType;
    }

    /// <summary>A list whose elements are objects of a class of the game's record library.</summary>
    protected SaveListType(SaveClassType libraryElement)
        : this(libraryElement.Name, SaveTypeNames.InLibrary(libraryElement.Name), SaveMemberType.LibraryClass(libraryElement.Name + "[]"))
    {
        LibraryElement = libraryElement;
    }

    /// <summary>The full name of the element class, without its library.</summary>
    public string ElementClass { get; }

    public override int MemberCount => 3;

    public override string MemberName(int index) => index switch
    {
        0 => ItemsMember,
        1 => SizeMember,
        _ => VersionMember,
    };

    public override SaveMemberType MemberType(int index) => index == 0 ? _itemsType : SaveMemberType.Int32;

    public override bool Matches(TypeName name)
    {
        if (!name.IsConstructedGenericType || !SaveTypeNames.IsCoreLibrary(name.AssemblyName))
        {
            return false;
        }

        TypeName definition = name.GetGenericTypeDefinition();
        if (definition.FullName != SaveTypeNames.ListDefinition)
        {
            return false;
        }

        var arguments = name.GetGenericArguments();
        return arguments.Length == 1 && ElementMatches(arguments[0]);
    }

    /// <summary>Whether a decoded name is that of this list's array of elements.</summary>
    public bool ArrayMatches(TypeName name) => name.IsSZArray && ElementMatches(name.GetElementType());

    /// <summary>The element class when it is one of the game's record library.</summary>
    protected SaveClassType? LibraryElement { get; }

    protected virtual bool ElementMatches(TypeName name) => LibraryElement?.Matches(name) == true;

    /// <summary>Writes the array record of a list whose reference was written earlier.</summary>
    public abstract void WriteArray(NrbfRecordWriter writer, int id, object list);

    /// <summary>Reads the list's count and checks it against the array it indexes.</summary>
    protected static int ReadSize(ClassRecord record, int arrayLength)
    {
        int size = SaveReading.ReadInt32(record, SizeMember);
        if (size < 0 || size > arrayLength)
        {
            throw new SaveFormatException(
                $"{SaveTypeNames.Describe(record.TypeName)}: count {size} lies outside its array of {arrayLength} entries.");
        }

        return size;
    }
}
