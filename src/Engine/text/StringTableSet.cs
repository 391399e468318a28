/*
 * Keeps the texts of one locale in two levels, table name and then key, and can build such a set
 * from JSON. FromJson checks each level of the document before going into it and stores the
 * entries through Set; callers then read single texts with TryGet or a whole table with Table.
 * Both levels compare names ordinally, so "Menu" and "menu" are different tables.
 */
using System.Text.Json;

namespace Tavrel.Engine.Text;

/// <summary>
/// The string tables of one locale, read from a file such as content/strings/en.json:
/// {"code": "en", "name": "English", "order": 0, "tables": {"Menu": {"play": "Play"}}}.
/// </summary>
public sealed class StringTableSet
{
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);

    public StringTableSet(Locale locale, int order = 0)
    {
        Locale = locale;
        Order = order;
    }

    public Locale Locale { get; }

    /// <summary>Position in the list of available locales.</summary>
    public int Order { get; }

    public IEnumerable<string> TableNames => _tables.Keys;

    /// <summary>
    /// Makes the table on first use and overwrites an existing key, so when a file repeats a key in
    /// a table, the last text wins.
    /// </summary>
    public void Set(string table, string key, string value)
    {
        if (!_tables.TryGetValue(table, out var t))
        {
            t = new Dictionary<string, string>(StringComparer.Ordinal);
            _tables[table] = t;
        }
        t[key] = value;
    }

    public bool TryGet(string table, string key, out string value)
    {
        value = "";
        return _tables.TryGetValue(table, out var t) && t.TryGetValue(key, out value!);
    }

    /// <summary>
    /// Hands out the stored dictionary itself, not a copy, so later Set calls on that table show
    /// through it.
    /// </summary>
    public IReadOnlyDictionary<string, string>? Table(string name) => _tables.TryGetValue(name, out var t) ? t : null;

    /// <exception cref="FormatException">The text is not a string table file; the message names the field.</exception>
    public static StringTableSet FromJson(string json, string label)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            // Must come first: Req also rejects a root that is not an object, on which the
            // TryGetProperty calls below would throw InvalidOperationException.
            string code = Req(root, "code", label);
            // A missing or non-string name falls back to the code, and a missing or non-numeric
            // order to 100.
            string name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : code;
            int order = root.TryGetProperty("order", out var o) && o.ValueKind == JsonValueKind.Number ? o.GetInt32() : 100;
            var set = new StringTableSet(new Locale(code, name), order);
            if (!root.TryGetProperty("tables", out var tables) || tables.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"{label}: $.tables: an object of tables is required.");
            }
            // A table without entries never reaches Set, so it is accepted but does not appear in
            // TableNames.
            foreach (var table in tables.EnumerateObject())
            {
                if (table.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"{label}: $.tables.{table.Name}: an object of texts is required.");
                }
                foreach (var entry in table.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                    {
                        throw new FormatException($"{label}: $.tables.{table.Name}.{entry.Name}: a text is required.");
                    }
                    set.Set(table.Name, entry.Name, entry.Value.GetString()!);
                }
            }
            return set;
        }
        catch (JsonException e)
        {
            throw new FormatException($"{label}: not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// An empty string is refused just like a missing or non-string field.
    /// </summary>
    private static string Req(JsonElement root, string name, string label)
        => root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s : throw new FormatException($"{label}: $.{name}: a text is required.");
}
