using System.Reflection;
using System.Text.Json;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The data asset types that content may name in its <c>"type"</c> field, and readers for value
/// types the loader does not know by itself (vectors and colours are built in). Content text is only ever matched
/// against this list, never handed to the runtime's type lookup, so a file cannot make the loader
/// build an arbitrary type.
/// </summary>
public sealed class AssetTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);
    private readonly HashSet<Type> _types = new();
    private readonly Dictionary<Type, Func<JsonElement, object?>> _valueReaders = new();

    /// <summary>Creates a registry that knows the engine's vectors and colours and no asset types yet.</summary>
    public AssetTypeRegistry()
    {
        BuiltInValueReaders.Install(this);
    }

    /// <summary>Every registered asset type.</summary>
    public IReadOnlyCollection<Type> Types => _types;

    /// <summary>Allows <typeparamref name="T"/> under its short and its full name.</summary>
    public AssetTypeRegistry Register<T>()
        where T : DataAsset, new() => Register(typeof(T));

    /// <summary>Allows <paramref name="type"/>, a concrete <see cref="DataAsset"/> with a parameterless constructor.</summary>
    /// <exception cref="ArgumentException">The type cannot be built by the loader.</exception>
    public AssetTypeRegistry Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete DataAsset type.", nameof(type));
        }
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.FullName} has no parameterless constructor.", nameof(type));
        }
        if (!_types.Add(type))
        {
            return this;
        }
        _byName[type.FullName ?? type.Name] = type;
        if (_ambiguous.Contains(type.Name))
        {
            return this;
        }
        if (_byName.TryGetValue(type.Name, out var other) && other != type && other.FullName != type.Name)
        {
            // Two registered types share a short name: content must then spell out the full name.
            _byName.Remove(type.Name);
            _ambiguous.Add(type.Name);
            return this;
        }
        _byName[type.Name] = type;
        return this;
    }

    /// <summary>Registers every concrete, constructible <see cref="DataAsset"/> type defined in <paramref name="assembly"/>.</summary>
    /// <returns>How many types were registered.</returns>
    public int RegisterAllFrom(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var count = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (typeof(DataAsset).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition
                && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            {
                Register(type);
                count++;
            }
        }
        return count;
    }

    /// <summary>Finds the registered type that content names <paramref name="typeName"/>.</summary>
    public bool TryResolve(string typeName, out Type type) => _byName.TryGetValue(typeName, out type!);

    /// <summary>True when <paramref name="typeName"/> is the short name of more than one registered type.</summary>
    public bool IsAmbiguous(string typeName) => _ambiguous.Contains(typeName);

    /// <summary>
    /// Teaches the loader to read <typeparamref name="T"/> from JSON with <paramref name="read"/>.
    /// The reader signals bad input by throwing <see cref="FormatException"/>, <see cref="JsonException"/>
    /// or <see cref="InvalidOperationException"/>; the loader reports it against the field.
    /// </summary>
    public AssetTypeRegistry RegisterValueReader<T>(Func<JsonElement, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _valueReaders[typeof(T)] = e => read(e);
        return this;
    }

    internal bool TryGetValueReader(Type type, out Func<JsonElement, object?> read) =>
        _valueReaders.TryGetValue(type, out read!);
}
