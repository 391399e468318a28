using System.Reflection.Metadata;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The library and class names that the save stream uses, and their comparison with the names a
/// decoded stream carries. Names are only compared as text: no type is ever looked up by them.
/// </summary>
internal static class SaveTypeNames
{
    /// <summary>The game's record library, as the library record names it. Never change it: every save names it.</summary>
    public const string LibraryName = "Tavrel.Vok, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The platform's core library as the classic writer names it for system classes and strings.</summary>
    public const string CoreLibraryName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string StringClass = "System.String";

    private const string LibrarySimpleName = "Tavrel.Vok";
    private const string CoreLibrarySimpleName = "mscorlib";
    private static readonly Version LibraryVersion = new(0, 0, 0, 0);

    /// <summary>The name of a list class whose element is named <paramref name="qualifiedElement"/>.</summary>
    public static string ListOf(string qualifiedElement) => ListDefinition + "[[" + qualifiedElement + "]]";

    public static string InLibrary(string className) => className + ", " + LibraryName;

    public static string InCoreLibrary(string className) => className + ", " + CoreLibraryName;

    public static bool IsLibrary(AssemblyNameInfo? name) =>
        name is not null
        && name.Name == LibrarySimpleName
        && LibraryVersion.Equals(name.Version)
        && string.IsNullOrEmpty(name.CultureName)
        && name.PublicKeyOrToken.IsEmpty;

    public static bool IsCoreLibrary(AssemblyNameInfo? name) => name is not null && name.Name == CoreLibrarySimpleName;

    /// <summary>A plain (not generic, not array) class of the game's record library.</summary>
    public static bool IsLibraryClass(TypeName name, string fullName) =>
        !name.IsConstructedGenericType && !name.IsArray && !name.IsPointer && !name.IsByRef
        && name.FullName == fullName && IsLibrary(name.AssemblyName);

    public static bool IsCoreString(TypeName name) =>
        !name.IsConstructedGenericType && !name.IsArray && !name.IsPointer && !name.IsByRef
        && name.FullName == StringClass && IsCoreLibrary(name.AssemblyName);

    /// <summary>
    /// A short text of a decoded name for error messages, cut so that a hostile name cannot flood a log.
    /// </summary>
    public static string Describe(TypeName name)
    {
        const int MaxLength = 160;
        string text = name.FullName;
        return text.Length <= MaxLength ? text : string.Concat(text.AsSpan(0, MaxLength), "...");
    }
}
