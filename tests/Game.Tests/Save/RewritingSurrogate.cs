#pragma warning disable SYSLIB0050 // Surrogates of the classic formatter forge hostile streams, in tests only.
using System.Reflection;
using System.Runtime.Serialization;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// Makes the classic formatter write an object under a chosen class name with some of its members
/// replaced, dropped or added, so that a test gets a well-formed stream that breaks the save's schema.
/// </summary>
internal sealed class RewritingSurrogate : ISerializationSurrogate
{
    /// <summary>Stands for a member left out of the stream.</summary>
    public static readonly object Dropped = new();

    private readonly string _library;
    private readonly string _className;

    public RewritingSurrogate(string library, string className)
    {
        _library = library;
        _className = className;
    }

    /// <summary>Replacement values by member name; a member that is not a field of the object is added.</summary>
    public Dictionary<string, object?> Members { get; } = [];

    public static SurrogateSelector For(Type type, RewritingSurrogate surrogate)
    {
        var selector = new SurrogateSelector();
        selector.AddSurrogate(type, new StreamingContext(StreamingContextStates.All), surrogate);
        return selector;
    }

    public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
    {
        info.FullTypeName = _className;
        info.AssemblyName = _library;
        FieldInfo[] fields = obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => !f.IsNotSerialized).OrderBy(f => f.MetadataToken).ToArray();
        foreach (FieldInfo field in fields)
        {
            if (!Members.TryGetValue(field.Name, out object? value))
            {
                info.AddValue(field.Name, field.GetValue(obj), field.FieldType);
            }
            else if (value != Dropped)
            {
                info.AddValue(field.Name, value, value?.GetType() ?? typeof(object));
            }
        }

        foreach ((string name, object? value) in Members.Where(m => fields.All(f => f.Name != m.Key)))
        {
            info.AddValue(name, value, value?.GetType() ?? typeof(object));
        }
    }

    public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
        throw new NotSupportedException();
}
