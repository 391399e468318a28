using System.Runtime.Serialization;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// Names the <see cref="Peer"/> classes as the save names its records, and resolves those names
/// back to them, so that the classic formatter writes and reads the game's stream. Names it does
/// not know are refused, so the formatter loads nothing by name either.
/// </summary>
internal sealed class SaveNameBinder : SerializationBinder
{
    public const string Library = "Tavrel.Vok, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string Records = "Tavrel.Vok.SaveLoadSystem.";

    /// <summary>Names to write for chosen types instead of the right ones, to forge hostile streams.</summary>
    public Dictionary<Type, (string Library, string Name)> Forged { get; } = [];

    private static readonly Dictionary<string, Type> CoreTypes = new()
    {
        ["System.Collections.Generic.List`1[[System.String, " + CoreLibrary + "]]"] = typeof(List<string>),
        ["System.String[]"] = typeof(string[]),
        ["System.String"] = typeof(string),
    };

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        (assemblyName, typeName) = WireName(serializedType) is { } name ? name : (null, null);
    }

    public override Type BindToType(string assemblyName, string typeName)
    {
        if (assemblyName == CoreLibrary && CoreTypes.TryGetValue(typeName, out Type? core))
        {
            return core;
        }

        foreach (Type candidate in Candidates())
        {
            if (WireName(candidate) is { } name && name.Name == typeName && name.Library == assemblyName)
            {
                return candidate;
            }
        }

        throw new SerializationException($"Not a class of the save: {typeName}, {assemblyName}");
    }

    private (string Library, string Name)? WireName(Type type)
    {
        if (Forged.TryGetValue(type, out var forged))
        {
            return forged;
        }

        if (type.DeclaringType == typeof(Peer) || (type.IsEnum && type.Assembly == typeof(Vok.SaveLoadSystem.SaveFile).Assembly))
        {
            return (Library, type.DeclaringType == typeof(Peer) ? Records + type.Name : type.FullName!);
        }

        if (type == typeof(List<string>) || type == typeof(string[]))
        {
            return null;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && WireName(type.GetGenericArguments()[0]) is { } element)
        {
            return (CoreLibrary, $"System.Collections.Generic.List`1[[{element.Name}, {element.Library}]]");
        }

        if (type.IsArray && WireName(type.GetElementType()!) is { } item)
        {
            return (item.Library, item.Name + "[]");
        }

        return null;
    }

    private static IEnumerable<Type> Candidates()
    {
        var enums = typeof(Vok.SaveLoadSystem.SaveFile).Assembly.GetTypes().Where(t => t.IsEnum);
        foreach (Type type in typeof(Peer).GetNestedTypes().Concat(enums))
        {
            yield return type;
            yield return type.MakeArrayType();
            yield return typeof(List<>).MakeGenericType(type);
        }

    }
}
