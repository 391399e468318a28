/*
 * Turns the overridden parts of an asset's bindings into JSON text and puts them back. Save walks
 * maps, actions and bindings and writes one entry per overridden binding. Load parses and checks
 * the whole text into a list, then clears the asset's overrides and applies the list through
 * ApplyBindingOverride. Entries find their binding by id; the action name serves only the warning
 * for an id that is not found. No state is kept between calls.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavrel.Engine.Input;

/// <summary>
/// Binding overrides as text: {"bindings":[{"action":"Map/Action","id":"…","path":"…","interactions":"","processors":""}]},
/// compact, members in that order; the empty text when nothing is overridden.
/// </summary>
public static class BindingOverridesJson
{
    public static string Save(InputActionAsset asset)
    {
        var ms = new MemoryStream();
        int count = 0;
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("bindings");
            foreach (var map in asset.ActionMaps)
            {
                foreach (var action in map.Actions)
                {
                    foreach (var b in action.Bindings)
                    {
                        if (!b.HasOverride)
                        {
                            continue;
                        }
                        count++;
                        w.WriteStartObject();
                        w.WriteString("action", action.FullName);
                        w.WriteString("id", b.Id.ToString("D"));
                        w.WriteString("path", b.OverridePath ?? "");
                        w.WriteString("interactions", b.OverrideInteractions ?? "");
                        w.WriteString("processors", b.OverrideProcessors ?? "");
                        w.WriteEndObject();
                    }
                }
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return count == 0 ? "" : Encoding.UTF8.GetString(ms.ToArray());
    }

    public static bool Load(InputActionAsset asset, string? json)
    {
        // Save gives the empty text when nothing is overridden, so blank input is a valid load
        // that clears the overrides.
        if (string.IsNullOrWhiteSpace(json))
        {
            asset.RemoveAllBindingOverrides();
            return true;
        }
        // Read everything first: a damaged text must leave the bindings as they were.
        var entries = new List<(Guid Id, string Action, string? Path, string? Interactions, string? Processors)>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("bindings", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError("[Input] Binding overrides ignored: the text has no \"bindings\" array.");
                return false;
            }
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                // The object check must come first: Str calls TryGetProperty, which throws
                // InvalidOperationException on other kinds, and the catch below takes only
                // JsonException.
                if (e.ValueKind != JsonValueKind.Object || Str(e, "id") is not { } idText || !Guid.TryParse(idText, out var id))
                {
                    Debug.LogError($"[Input] Binding overrides ignored: entry {i} has no valid \"id\".");
                    return false;
                }
                var path = Str(e, "path");
                // A missing, non-string or empty path skips this check; a non-empty one that does
                // not parse rejects the whole text.
                if (!string.IsNullOrEmpty(path) && !InputControlPath.TryParse(path, out _, out _))
                {
                    Debug.LogError($"[Input] Binding overrides ignored: entry {i} has an unknown path '{path}'.");
                    return false;
                }
                entries.Add((id, Str(e, "action") ?? "", path, Str(e, "interactions"), Str(e, "processors")));
                i++;
            }
        }
        catch (JsonException e)
        {
            Debug.LogError($"[Input] Binding overrides ignored: not valid JSON ({e.Message}).");
            return false;
        }

        // From here an entry can no longer reject the load: an unknown id is logged and skipped,
        // and the result is still true. If an id occurs twice the later entry wins, since each
        // apply sets all three parts.
        asset.RemoveAllBindingOverrides();
        foreach (var (id, actionName, path, interactions, processors) in entries)
        {
            if (!asset.TryFindBinding(id, out var action, out var index))
            {
                Debug.LogWarning($"[Input] No binding with id {id} (action '{actionName}'); its override is skipped.");
                continue;
            }
            action.ApplyBindingOverride(index, path, interactions, processors);
        }
        return true;
    }

    /// <summary>
    /// A member of another type, such as a number, reads as null just like a missing one.
    /// </summary>
    private static string? Str(JsonElement e, string name)
        => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
