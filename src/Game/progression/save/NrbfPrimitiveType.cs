namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The primitive types the save's records use, by their numbers in the stream.</summary>
internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
