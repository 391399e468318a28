using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Tavrel.Engine.Assets;

/// <summary>How the loader treats values of one type.</summary>
internal enum ContentShape
{
    Unsupported = 0,
    Boolean = 1,
    Integer = 2,
    Real = 3,
    Char = 4,
    String = 5,
    Enum = 6,
    Nullable = 7,
    Array = 8,
    List = 9,
    Dictionary = 10,
    Grid = 11,
    AssetReference = 12,
    Object = 13,
}

/// <summary>One content member of a type: where it is stored and which names it answers to.</summary>
/// <remarks>
/// What its attributes and nullability say is read when a file first sets the member: most members of
/// a type appear in no file, and reading every one's nullability when its type was first seen took a
/// quarter of the start's content read. Loads may run on more than one thread at once; each fact is
/// worked out the same way on any of them, so a race only works it out twice.
/// </remarks>
internal sealed class ContentMember(string name, Type type, MemberInfo member)
{
    // Not yet known, no, yes: one int, so a thread reads a whole answer or none.
    private const int Unknown = 0, No = 1, Yes = 2;
    private int _mayBeNull, _entriesMayBeNull;
    private object? _range;
    private static readonly object NoRange = new();

    public string Name { get; } = name;

    public Type Type { get; } = type;

    /// <summary>Whether the member is declared to hold null (<c>string?</c>); one of a file without nullable annotations may.</summary>
    public bool MayBeNull => Known(ref _mayBeNull, entries: false);

    /// <summary>Whether the entries of a list or array member are declared to hold null (<c>List&lt;SkillData?&gt;</c>).</summary>
    public bool EntriesMayBeNull => Known(ref _entriesMayBeNull, entries: true);

    /// <summary>The values a number of this member may take, or null for any its type holds.</summary>
    public ContentRangeAttribute? Range
    {
        get
        {
            var range = Volatile.Read(ref _range);
            if (range is null)
            {
                range = member.GetCustomAttribute<ContentRangeAttribute>(true) ?? NoRange;
                Volatile.Write(ref _range, range);
            }
            return range as ContentRangeAttribute;
        }
    }

    private bool Known(ref int answer, bool entries)
    {
        var known = Volatile.Read(ref answer);
        if (known == Unknown)
        {
            known = Nullability(member, entries) ? Yes : No;
            Volatile.Write(ref answer, known);
        }
        return known == Yes;
    }

    private static bool Nullability(MemberInfo member, bool entries)
    {
        var context = new NullabilityInfoContext();
        var info = member switch
        {
            FieldInfo f => context.Create(f),
            PropertyInfo p => context.Create(p),
            _ => null,
        };
        if (entries)
        {
            info = info?.ElementType ?? (info?.GenericTypeArguments is [var only] ? only : null);
        }
        return info is null || info.WriteState != NullabilityState.NotNull;
    }

    public void Set(object target, object? value)
    {
        if (member is FieldInfo field)
        {
            field.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(target, value);
        }
    }
}

/// <summary>
/// Reflected shape of a content type, built once per type and shared by every load: its
/// members by name (aliases included), and for collections the types they hold.
/// </summary>
internal sealed class ContentTypeModel
{
    // PERF: reflection runs once per type for the life of the process; loads only look names up.
    private static readonly ConcurrentDictionary<Type, ContentTypeModel> _cache = new();

    private readonly Dictionary<string, ContentMember> _members = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentMember> _aliases = new(StringComparer.Ordinal);

    private ContentTypeModel(Type type)
    {
        Type = type;
        IsStrict = type.IsDefined(typeof(StrictContentAttribute), false);
        Shape = Classify(type, out var element, out var key);
        ElementType = element;
        KeyType = key;
        IsFlags = Shape == ContentShape.Enum && type.IsDefined(typeof(FlagsAttribute), false);
        Built = Shape switch
        {
            ContentShape.List => typeof(List<>).MakeGenericType(element!),
            ContentShape.Dictionary => typeof(Dictionary<,>).MakeGenericType(key!, element!),
            _ => null,
        };
        if (Shape == ContentShape.Object || Shape == ContentShape.AssetReference)
        {
            CollectMembers(type);
        }
    }

    public Type Type { get; }

    /// <summary>Whether an unknown field of this type is an error (<see cref="StrictContentAttribute"/>).</summary>
    public bool IsStrict { get; }

    public ContentShape Shape { get; }

    /// <summary>Element type of arrays, lists and grids; value type of dictionaries; underlying type of nullables.</summary>
    public Type? ElementType { get; }

    /// <summary>Key type of dictionaries.</summary>
    public Type? KeyType { get; }

    /// <summary>Whether an enum's values combine (<see cref="FlagsAttribute"/>).</summary>
    public bool IsFlags { get; }

    /// <summary>What a list or dictionary is read into (a <c>List&lt;T&gt;</c> for an <c>IReadOnlyList&lt;T&gt;</c> member too).</summary>
    public Type? Built { get; }

    /// <summary>Members by current name, in declaration order from the most derived type.</summary>
    public IReadOnlyDictionary<string, ContentMember> Members => _members;

    public static ContentTypeModel For(Type type) => _cache.GetOrAdd(type, static t => new ContentTypeModel(t));

    /// <summary>Finds a member by its current name, or by an old name; <paramref name="viaAlias"/> tells which.</summary>
    public ContentMember? Find(string jsonName, out bool viaAlias)
    {
        viaAlias = false;
        if (_members.TryGetValue(jsonName, out var member))
        {
            return member;
        }
        viaAlias = _aliases.TryGetValue(jsonName, out member);
        return member;
    }

    private static ContentShape Classify(Type type, out Type? element, out Type? key)
    {
        element = null;
        key = null;
        if (type == typeof(bool))
        {
            return ContentShape.Boolean;
        }
        if (type == typeof(string))
        {
            return ContentShape.String;
        }
        if (type == typeof(char))
        {
            return ContentShape.Char;
        }
        if (type.IsEnum)
        {
            return ContentShape.Enum;
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return ContentShape.Real;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte))
        {
            return ContentShape.Integer;
        }
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            element = underlying;
            return ContentShape.Nullable;
        }
        if (type.IsArray)
        {
            element = type.GetElementType();
            return type.GetArrayRank() switch
            {
                1 => ContentShape.Array,
                2 => ContentShape.Grid,
                _ => ContentShape.Unsupported,
            };
        }
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            return ContentShape.AssetReference;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
                || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IEnumerable<>))
            {
                element = args[0];
                return ContentShape.List;
            }
            if (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
            {
                key = args[0];
                element = args[1];
                return ContentShape.Dictionary;
            }
        }
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type == typeof(object)
            || type.IsPrimitive || typeof(Delegate).IsAssignableFrom(type) || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return ContentShape.Unsupported;
        }
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            return ContentShape.Unsupported;
        }
        return ContentShape.Object;
    }

    private void CollectMembers(Type type)
    {
        // Walk from the most derived type down so a member hiding a base member wins, and so
        // private [SerializeField] fields of base classes are found (reflection hides them otherwise).
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(declared))
            {
                var isContent = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true);
                if (!isContent || field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false)
                    || field.IsDefined(typeof(JsonIgnoreAttribute), true) || field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
                {
                    continue;
                }
                Add(field.Name, field.FieldType, field);
            }
            foreach (var property in t.GetProperties(declared))
            {
                if (property.GetIndexParameters().Length != 0 || property.GetMethod?.IsPublic != true
                    || property.SetMethod?.IsPublic != true || property.IsDefined(typeof(JsonIgnoreAttribute), true))
                {
                    continue;
                }
                Add(property.Name, property.PropertyType, property);
            }
        }
    }

    private void Add(string name, Type memberType, MemberInfo info)
    {
        if (_members.ContainsKey(name))
        {
            return;
        }
        var member = new ContentMember(name, memberType, info);
        _members[name] = member;
        foreach (var alias in info.GetCustomAttributes<FormerlySerializedAsAttribute>(true))
        {
            if (!_aliases.TryAdd(alias.OldName, member) && _aliases[alias.OldName] != member)
            {
                throw new InvalidOperationException(
                    $"{Type.FullName}: old name '{alias.OldName}' is claimed by both {_aliases[alias.OldName].Name} and {name}.");
            }
        }
    }
}
