namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The member type kinds of a class record, by their numbers in the stream.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
