namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The declared type of one member of a class record: its kind, and the primitive type or the
/// class name that goes with the kind.
/// </summary>
internal readonly record struct SaveMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName)
{
    public static readonly SaveMemberType Int32 = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32, null);
    public static readonly SaveMemberType Single = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Single, null);
    public static readonly SaveMemberType Boolean = new(NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean, null);
    public static readonly SaveMemberType String = new(NrbfBinaryType.String, NrbfPrimitiveType.None, null);
    public static readonly SaveMemberType StringArray = new(NrbfBinaryType.StringArray, NrbfPrimitiveType.None, null);

    /// <summary>A class of the game's record library (records, enums and arrays of them).</summary>
    public static SaveMemberType LibraryClass(string name) => new(NrbfBinaryType.Class, NrbfPrimitiveType.None, name);

    /// <summary>A class of the platform's core library, named without a library id.</summary>
    public static SaveMemberType SystemClass(string name) => new(NrbfBinaryType.SystemClass, NrbfPrimitiveType.None, name);
}
