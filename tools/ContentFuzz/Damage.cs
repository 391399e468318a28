using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrel.Tools.ContentFuzz;

/// <summary>The ways a content file gets damaged: by a cut, a slip of the hand while editing it, or a tool that wrote it wrong.</summary>
public enum DamageKind
{
    Truncated,
    FieldRemoved,
    WrongType,
    OutOfRange,
    Duplicated,
}

/// <summary>One damaged file: its new text and what was done to it, in words, for the report.</summary>
public sealed record Damage(DamageKind Kind, string Text, string What)
{
    private static readonly JsonNode?[] OtherTypes = [JsonValue.Create("x"), JsonValue.Create(7), JsonValue.Create(true), null, new JsonObject(), new JsonArray()];

    // Numbers past what a field means: negative, zero, the ends of an int, far too large or small, a fraction where a count goes.
    private static readonly double[] OddNumbers = [-1, 0, int.MinValue, int.MaxValue, 1e30, -1e30, 0.5, 99_999, 1e-30, -0.001, 2_147_483_648];

    // Strings no field knows: empty, an id that names nothing, text where a name of a kind goes.
    private static readonly string[] OddStrings = ["", "no.such.id", "Not_A_Kind", " "];

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>
    /// Damages the text of a JSON file in one way chosen by <paramref name="random"/>; a kind that finds
    /// nothing to work on in the file (no numbers to push out of range) falls back to a cut.
    /// </summary>
    public static Damage Of(string text, Random random)
    {
        var kind = (DamageKind)random.Next(5);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            root = null;
        }
        if (root is null || kind == DamageKind.Truncated)
        {
            return Truncate(text, random);
        }
        var nodes = new List<(JsonNode? Node, JsonNode Parent, string Path)>();
        Collect(root, nodes);
        return kind switch
        {
            DamageKind.FieldRemoved => Remove(root, nodes, random) ?? Truncate(text, random),
            DamageKind.WrongType => Retype(root, nodes, random) ?? Truncate(text, random),
            DamageKind.OutOfRange => OutOfRange(root, nodes, random) ?? Truncate(text, random),
            _ => Duplicate(root, nodes, random) ?? Truncate(text, random),
        };
    }

    private static Damage Truncate(string text, Random random)
    {
        int at = random.Next(text.Length);
        return new Damage(DamageKind.Truncated, text[..at], $"cut after {at} of {text.Length} characters");
    }

    private static void Collect(JsonNode node, List<(JsonNode? Node, JsonNode Parent, string Path)> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                {
                    into.Add((child, o, child?.GetPath() ?? o.GetPath()));
                    if (child is not null)
                    {
                        Collect(child, into);
                    }
                }
                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    into.Add((child, a, child?.GetPath() ?? a.GetPath()));
                    if (child is not null)
                    {
                        Collect(child, into);
                    }
                }
                break;
        }
    }

    private static (string Key, JsonObject Owner)? PickProperty(List<(JsonNode? Node, JsonNode Parent, string Path)> nodes, Random random)
    {
        var properties = new List<(string, JsonObject)>();
        foreach (var (_, parent, _) in nodes)
        {
            if (parent is JsonObject o)
            {
                properties.AddRange(o.Select(p => (p.Key, o)));
            }
        }
        return properties.Count == 0 ? null : properties[random.Next(properties.Count)];
    }

    private static Damage? Remove(JsonNode root, List<(JsonNode? Node, JsonNode Parent, string Path)> nodes, Random random)
    {
        if (PickProperty(nodes, random) is not var (key, owner))
        {
            return null;
        }
        string where = owner.GetPath() + "." + key;
        owner.Remove(key);
        return new Damage(DamageKind.FieldRemoved, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), $"removed {where}");
    }

    private static Damage? Retype(JsonNode root, List<(JsonNode? Node, JsonNode Parent, string Path)> nodes, Random random)
    {
        if (nodes.Count == 0)
        {
            return null;
        }
        var (node, parent, path) = nodes[random.Next(nodes.Count)];
        var kind = node?.GetValueKind();
        var others = OtherTypes.Where(t => TypeOf(t?.GetValueKind()) != TypeOf(kind)).ToList();
        var by = others[random.Next(others.Count)]?.DeepClone();
        Replace(node, parent, by);
        return new Damage(DamageKind.WrongType, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), $"{path} ({kind?.ToString() ?? "null"}) became {by?.ToJsonString() ?? "null"}");
    }

    // True and false are one type here, as are all numbers.
    private static JsonValueKind? TypeOf(JsonValueKind? kind) => kind == JsonValueKind.False ? JsonValueKind.True : kind;

    private static Damage? OutOfRange(JsonNode root, List<(JsonNode? Node, JsonNode Parent, string Path)> nodes, Random random)
    {
        var values = nodes.Where(n => n.Node?.GetValueKind() is JsonValueKind.Number or JsonValueKind.String).ToList();
        if (values.Count == 0)
        {
            return null;
        }
        var (node, parent, path) = values[random.Next(values.Count)];
        JsonNode by = node!.GetValueKind() == JsonValueKind.Number
            ? JsonValue.Create(OddNumbers[random.Next(OddNumbers.Length)])
            : JsonValue.Create(OddStrings[random.Next(OddStrings.Length)]);
        Replace(node, parent, by);
        return new Damage(DamageKind.OutOfRange, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), $"{path} became {by.ToJsonString()}");
    }

    private static void Replace(JsonNode? node, JsonNode parent, JsonNode? by)
    {
        if (parent is JsonObject o)
        {
            var key = o.First(p => ReferenceEquals(p.Value, node)).Key;
            o[key] = by;
        }
        else
        {
            var a = (JsonArray)parent;
            int at = a.IndexOf(node);
            a[at] = by;
        }
    }

    // A key written twice (which no JSON tree holds, so it is written by hand), or an entry of a list twice over.
    private static Damage? Duplicate(JsonNode root, List<(JsonNode? Node, JsonNode Parent, string Path)> nodes, Random random)
    {
        var entries = nodes.Where(n => n.Parent is JsonArray).ToList();
        if (entries.Count > 0 && random.Next(2) == 0)
        {
            var (node, parent, path) = entries[random.Next(entries.Count)];
            var a = (JsonArray)parent;
            a.Insert(a.IndexOf(node) + 1, node?.DeepClone());
            return new Damage(DamageKind.Duplicated, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), $"{path} written twice in its list");
        }
        if (PickProperty(nodes, random) is not var (key, owner))
        {
            return null;
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            Write(writer, root, owner, key);
        }
        return new Damage(DamageKind.Duplicated, Encoding.UTF8.GetString(buffer.ToArray()), $"{owner.GetPath()}.{key} written twice");
    }

    private static void Write(Utf8JsonWriter writer, JsonNode? node, JsonObject twiceIn, string twice)
    {
        switch (node)
        {
            case JsonObject o:
                writer.WriteStartObject();
                foreach (var (key, child) in o)
                {
                    writer.WritePropertyName(key);
                    Write(writer, child, twiceIn, twice);
                    if (ReferenceEquals(o, twiceIn) && key == twice)
                    {
                        writer.WritePropertyName(key);
                        Write(writer, child, twiceIn, twice);
                    }
                }
                writer.WriteEndObject();
                break;
            case JsonArray a:
                writer.WriteStartArray();
                foreach (var child in a)
                {
                    Write(writer, child, twiceIn, twice);
                }
                writer.WriteEndArray();
                break;
            case null:
                writer.WriteNullValue();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }
}
