using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tavrel.Engine.Input;

/// <summary>
/// A set of action maps read from content. The file holds "name" and "maps": each map a "name" and
/// "actions", each action a "name", a "type" ("Button" or "Value"), an optional "expectedControlType"
/// and "bindings": a control ({"path", "groups"}), a composite ({"composite": "2DVector", "name"}) or a
/// composite part following it ({"part": "up", "path"}); an empty "path" is a slot left free. A binding may carry an "id"; without one it
/// gets an id derived from its action and position, stable as long as the list keeps its order.
/// </summary>
public sealed class InputActionAsset
{
    private readonly List<InputActionMap> _maps = new();

    public InputActionAsset(string name = "Actions")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<InputActionMap> ActionMaps => _maps;

    public InputActionMap AddActionMap(string name)
    {
        if (FindActionMap(name) is not null)
        {
            throw new InvalidOperationException($"Asset '{Name}' already has a map '{name}'.");
        }
        var m = new InputActionMap(name, this);
        _maps.Add(m);
        return m;
    }

    public InputActionMap? FindActionMap(string name, bool throwIfNotFound = false)
    {
        foreach (var m in _maps)
        {
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return m;
            }
        }
        return throwIfNotFound ? throw new KeyNotFoundException($"No action map '{name}' in '{Name}'.") : null;
    }

    /// <summary>An action by "Map/Action", or by its bare name in the first map that has it.</summary>
    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        int slash = name.IndexOf('/');
        if (slash > 0)
        {
            var a = FindActionMap(name[..slash])?.FindAction(name[(slash + 1)..]);
            return a ?? (throwIfNotFound ? throw new KeyNotFoundException($"No action '{name}' in '{Name}'.") : null);
        }
        foreach (var m in _maps)
        {
            if (m.FindAction(name) is { } a)
            {
                return a;
            }
        }
        return throwIfNotFound ? throw new KeyNotFoundException($"No action '{name}' in '{Name}'.") : null;
    }

    /// <summary>The binding with that id and its action, or false.</summary>
    public bool TryFindBinding(Guid id, out InputAction action, out int index)
    {
        foreach (var m in _maps)
        {
            foreach (var a in m.Actions)
            {
                for (int i = 0; i < a.Bindings.Count; i++)
                {
                    if (a.Bindings[i].Id == id)
                    {
                        action = a;
                        index = i;
                        return true;
                    }
                }
            }
        }
        action = null!;
        index = -1;
        return false;
    }

    public void Enable()
    {
        foreach (var m in _maps)
        {
            m.Enable();
        }
    }

    public void Disable()
    {
        foreach (var m in _maps)
        {
            m.Disable();
        }
    }

    public void RemoveAllBindingOverrides()
    {
        foreach (var m in _maps)
        {
            foreach (var a in m.Actions)
            {
                a.RemoveAllBindingOverrides();
            }
        }
    }

    /// <summary>The overrides as compact JSON (see <see cref="BindingOverridesJson"/>); empty when there are none.</summary>
    public string SaveBindingOverridesAsJson() => BindingOverridesJson.Save(this);

    /// <summary>
    /// Replaces every override with those in the text. Malformed text is logged and changes nothing;
    /// an id the asset does not hold is skipped with a warning. False when the text could not be read.
    /// </summary>
    public bool LoadBindingOverridesFromJson(string? json) => BindingOverridesJson.Load(this, json);

    /// <summary>Reads an asset from content text; fails with a message naming the field on anything malformed.</summary>
    /// <exception cref="FormatException">The text is not a valid action set.</exception>
    public static InputActionAsset FromJson(string json, string label = "actions")
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{label}: $: not valid JSON: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            var asset = new InputActionAsset(OptString(root, "name") ?? "Actions");
            if (!root.TryGetProperty("maps", out var maps) || maps.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"{label}: $.maps: an array of action maps is required.");
            }
            int mi = 0;
            foreach (var mapEl in maps.EnumerateArray())
            {
                var mapPath = $"$.maps[{mi++}]";
                var map = asset.AddActionMap(ReqString(mapEl, "name", label, mapPath));
                if (!mapEl.TryGetProperty("actions", out var actions) || actions.ValueKind != JsonValueKind.Array)
                {
                    throw new FormatException($"{label}: {mapPath}.actions: an array is required.");
                }
                int ai = 0;
                foreach (var actEl in actions.EnumerateArray())
                {
                    var actPath = $"{mapPath}.actions[{ai++}]";
                    ReadAction(map, actEl, label, actPath);
                }
            }
            return asset;
        }
    }

    private static void ReadAction(InputActionMap map, JsonElement el, string label, string path)
    {
        var name = ReqString(el, "name", label, path);
        var typeText = OptString(el, "type") ?? "Button";
        if (!Enum.TryParse<InputActionType>(typeText, true, out var type))
        {
            throw new FormatException($"{label}: {path}.type: '{typeText}' is not Button or Value.");
        }
        var expected = OptString(el, "expectedControlType") ?? (type == InputActionType.Button ? "Button" : "Vector2");
        var action = map.AddAction(name, type, expected);
        if (!el.TryGetProperty("bindings", out var bindings))
        {
            return;
        }
        if (bindings.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"{label}: {path}.bindings: an array is required.");
        }
        int bi = 0;
        bool inComposite = false;
        foreach (var b in bindings.EnumerateArray())
        {
            var bPath = $"{path}.bindings[{bi}]";
            var idText = OptString(b, "id");
            Guid id;
            if (idText is null)
            {
                id = action.DerivedId(bi);
            }
            else if (!Guid.TryParse(idText, out id))
            {
                throw new FormatException($"{label}: {bPath}.id: '{idText}' is not a GUID.");
            }
            var groups = OptString(b, "groups") ?? "";
            var interactions = OptString(b, "interactions") ?? "";
            var processors = OptString(b, "processors") ?? "";
            if (OptString(b, "composite") is { } kind)
            {
                if (kind is not ("2DVector" or "Dpad" or "1DAxis" or "Axis" or "OneModifier" or "ButtonWithOneModifier"))
                {
                    throw new FormatException($"{label}: {bPath}.composite: unknown composite '{kind}'.");
                }
                action.AddLoadedBinding(new InputBinding(id, kind, OptString(b, "name") ?? kind, true, false, groups, interactions, processors));
                inComposite = true;
            }
            else if (OptString(b, "part") is { } part)
            {
                if (!inComposite)
                {
                    throw new FormatException($"{label}: {bPath}: a composite part must follow a composite.");
                }
                action.AddLoadedBinding(new InputBinding(id, ReqPath(b, label, bPath), part, false, true, groups, interactions, processors));
            }
            else
            {
                inComposite = false;
                action.AddLoadedBinding(new InputBinding(id, ReqPath(b, label, bPath), null, false, false, groups, interactions, processors));
            }
            bi++;
        }
    }

    private static string ReqPath(JsonElement b, string label, string path)
    {
        // An explicit empty path is a slot left free for the player to fill; it matches no control.
        if (b.TryGetProperty("path", out var given) && given.ValueKind == JsonValueKind.String && given.GetString() == "")
        {
            return "";
        }
        var p = ReqString(b, "path", label, path);
        if (!InputControlPath.TryParse(p, out _, out _))
        {
            throw new FormatException($"{label}: {path}.path: '{p}' is not a control path like \"<Keyboard>/space\".");
        }
        return p;
    }

    private static string ReqString(JsonElement el, string name, string label, string path)
        => OptString(el, name) is { Length: > 0 } s ? s : throw new FormatException($"{label}: {path}.{name}: a text is required.");

    private static string? OptString(JsonElement el, string name)
        => el.ValueKind == JsonValueKind.Object && el.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Reads an action set from the content folder ("input/vok_input.json"); a missing or broken file is
    /// logged and gives null, so the game runs on without those actions rather than failing to start.
    /// </summary>
    public static InputActionAsset? LoadContent(string relativePath = "input/vok_input.json")
    {
        if (!Assets.ContentFolder.TryFind(out var root))
        {
            Debug.LogError($"[Input] No content folder; {relativePath} not loaded.");
            return null;
        }
        var path = Path.Combine(root, relativePath);
        try
        {
            return FromJson(File.ReadAllText(path), relativePath);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Input] {e.Message}");
            return null;
        }
    }

    /// <summary>A GUID that always comes out the same for the same text.</summary>
    public static Guid StableId(string text)
    {
        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(Encoding.UTF8.GetBytes(text), hash);
        return new Guid(hash);
    }
}
