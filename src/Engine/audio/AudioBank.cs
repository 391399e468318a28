using System.Text.Json;

namespace Tavrel.Engine.Audio;

/// <summary>
/// The authored audio content: events by path, buses and global parameters, read from a bank file
/// (<c>content/audio/bank.json</c>). Sound files are named relative to the bank's folder.
/// </summary>
/// <remarks>
/// Format: <c>{"buses":[{"path":"bus:/SFX","volumeParameter":"sfxLevel"}],
/// "globals":[{"name":"sfxLevel","default":1}],
/// "events":[{"path":"event:/SFX/UI","bus":"bus:/SFX","volume":0.8,"pitch":1,"loop":false,"fadeOut":0,
/// "parameters":[{"name":"UI","default":0,"min":0,"max":10}],"variantParameter":"UI","pitchParameter":null,
/// "sounds":["ui_cursor.wav"],"layers":[{"sound":"bed.wav","parameter":"Calm","invert":false}]}]}</c>.
/// An event has sounds or layers. A sound file that is missing or unreadable is a warning, not an
/// error: its event still exists and plays nothing.
/// </remarks>
public sealed class AudioBank
{
    private readonly Dictionary<string, AudioEventDefinition> _events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioBusDefinition> _buses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioParameterDefinition> _globals = new(StringComparer.Ordinal);
    private readonly List<string> _warnings = new();

    /// <summary>A bank with nothing in it: every event is unknown and plays nothing.</summary>
    public static AudioBank Empty { get; } = new();

    public IReadOnlyCollection<AudioEventDefinition> Events => _events.Values;

    public IReadOnlyCollection<AudioBusDefinition> Buses => _buses.Values;

    public IReadOnlyCollection<AudioParameterDefinition> Globals => _globals.Values;

    /// <summary>Missing or unreadable sounds found while loading.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    public bool TryGetEvent(string path, out AudioEventDefinition definition) => _events.TryGetValue(path, out definition!);

    public bool TryGetBus(string path, out AudioBusDefinition definition) => _buses.TryGetValue(path, out definition!);

    public bool TryGetGlobal(string name, out AudioParameterDefinition definition) => _globals.TryGetValue(name, out definition!);

    /// <summary>Reads the bank file at <paramref name="file"/>.</summary>
    /// <exception cref="AudioBankException">The file is missing or malformed.</exception>
    public static AudioBank LoadFile(string file)
    {
        var full = Path.GetFullPath(file);
        string text;
        try
        {
            text = File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AudioBankException($"{full}: cannot read the audio bank: {e.Message}");
        }
        return Parse(text, Path.GetDirectoryName(full)!, full);
    }

    /// <summary>Reads a bank from JSON text; sound names are relative to <paramref name="soundFolder"/>.</summary>
    /// <exception cref="AudioBankException">The text is malformed.</exception>
    public static AudioBank Parse(string json, string soundFolder, string label = "bank.json")
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new AudioBankException($"{label}: not valid JSON: {e.Message}");
        }
        using (doc)
        {
            var reader = new Reader(label, Path.GetFullPath(soundFolder));
            var bank = new AudioBank();
            reader.Fill(bank, doc.RootElement);
            if (reader.Errors.Count > 0)
            {
                throw new AudioBankException($"{label}: {reader.Errors.Count} problem(s):\n  " + string.Join("\n  ", reader.Errors));
            }
            bank._warnings.AddRange(reader.Warnings);
            return bank;
        }
    }

    private sealed class Reader(string label, string folder)
    {
        public List<string> Errors { get; } = new();

        public List<string> Warnings { get; } = new();

        public void Fill(AudioBank bank, JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object)
            {
                Errors.Add("$: the bank must be a JSON object");
                return;
            }
            foreach (var (item, at) in Items(root, "buses"))
            {
                var path = String(item, "path", at, required: true);
                if (path is null)
                {
                    continue;
                }
                if (!bank._buses.TryAdd(path, new AudioBusDefinition(path, String(item, "volumeParameter", at, required: false))))
                {
                    Errors.Add($"{at}.path: bus '{path}' is declared twice");
                }
            }
            foreach (var (item, at) in Items(root, "globals"))
            {
                if (Parameter(item, at) is { } p && !bank._globals.TryAdd(p.Name, p))
                {
                    Errors.Add($"{at}.name: global parameter '{p.Name}' is declared twice");
                }
            }
            foreach (var (item, at) in Items(root, "events"))
            {
                if (Event(item, at, bank) is { } e && !bank._events.TryAdd(e.Path, e))
                {
                    Errors.Add($"{at}.path: event '{e.Path}' is declared twice");
                }
            }
        }

        private AudioEventDefinition? Event(JsonElement item, string at, AudioBank bank)
        {
            var path = String(item, "path", at, required: true);
            var bus = String(item, "bus", at, required: false);
            if (bus is not null && !bank._buses.ContainsKey(bus))
            {
                Errors.Add($"{at}.bus: unknown bus '{bus}'");
            }
            float volume = Number(item, "volume", at, 1f, 0f, 4f);
            float pitch = Number(item, "pitch", at, 1f, 0.05f, 8f);
            float fade = Number(item, "fadeOut", at, 0f, 0f, 60f);
            bool loop = Bool(item, "loop", at, false);
            var parameters = new List<AudioParameterDefinition>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (p, pAt) in Items(item, "parameters", at))
            {
                if (Parameter(p, pAt) is { } def)
                {
                    if (names.Add(def.Name))
                    {
                        parameters.Add(def);
                    }
                    else
                    {
                        Errors.Add($"{pAt}.name: parameter '{def.Name}' is declared twice");
                    }
                }
            }
            var variant = KnownParameter(item, "variantParameter", at, names);
            var pitchParameter = KnownParameter(item, "pitchParameter", at, names);
            var sounds = new List<string>();
            var durations = new List<double>();
            foreach (var (s, sAt) in Items(item, "sounds", at))
            {
                if (SoundFile(s, sAt) is { } file)
                {
                    sounds.Add(file);
                    durations.Add(Duration(file, sAt));
                }
            }
            var layers = new List<AudioLayerDefinition>();
            foreach (var (l, lAt) in Items(item, "layers", at))
            {
                var file = l.ValueKind == JsonValueKind.Object && l.TryGetProperty("sound", out var s) ? SoundFile(s, lAt + ".sound") : null;
                if (file is null)
                {
                    if (l.ValueKind != JsonValueKind.Object || !l.TryGetProperty("sound", out _))
                    {
                        Errors.Add($"{lAt}.sound: a layer needs a sound");
                    }
                    continue;
                }
                layers.Add(new AudioLayerDefinition(file, Duration(file, lAt), KnownParameter(l, "parameter", lAt, names), Bool(l, "invert", lAt, false)));
            }
            if (sounds.Count == 0 && layers.Count == 0)
            {
                Errors.Add($"{at}: event '{path}' has neither sounds nor layers");
            }
            else if (sounds.Count > 0 && layers.Count > 0)
            {
                Errors.Add($"{at}: event '{path}' has both sounds and layers; give one of them");
            }
            if (path is null)
            {
                return null;
            }
            if (!path.StartsWith("event:/", StringComparison.Ordinal))
            {
                Errors.Add($"{at}.path: '{path}' must start with \"event:/\"");
            }
            return new AudioEventDefinition(path, bus, volume, pitch, loop || layers.Count > 0, fade, parameters, variant, pitchParameter, sounds, durations, layers);
        }

        private AudioParameterDefinition? Parameter(JsonElement item, string at)
        {
            var name = String(item, "name", at, required: true);
            float min = Number(item, "min", at, float.MinValue, float.MinValue, float.MaxValue);
            float max = Number(item, "max", at, float.MaxValue, float.MinValue, float.MaxValue);
            if (min > max)
            {
                Errors.Add($"{at}: min {min} is above max {max}");
                return null;
            }
            float def = Number(item, "default", at, Math.Clamp(0f, min, max), min, max);
            return name is null ? null : new AudioParameterDefinition(name, def, min, max);
        }

        private string? KnownParameter(JsonElement item, string field, string at, HashSet<string> names)
        {
            var name = String(item, field, at, required: false);
            if (name is not null && !names.Contains(name))
            {
                Errors.Add($"{at}.{field}: '{name}' is not one of the event's parameters");
            }
            return name;
        }

        private string? SoundFile(JsonElement e, string at)
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
            {
                Errors.Add($"{at}: a sound is the name of a file beside the bank");
                return null;
            }
            var name = e.GetString()!;
            var full = Path.GetFullPath(Path.Combine(folder, name));
            // Content names files beside the bank; a rooted or climbing name would read anywhere on the disk.
            if (Path.IsPathRooted(name) || !full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Errors.Add($"{at}: '{name}' must stay inside the bank's folder");
                return null;
            }
            return full;
        }

        private double Duration(string file, string at)
        {
            if (WavFile.TryReadDuration(file, out var seconds, out var problem))
            {
                return seconds;
            }
            Warnings.Add($"{label} {at}: sound {Path.GetFileName(file)} cannot be used ({problem}); it plays nothing");
            return 0;
        }

        private IEnumerable<(JsonElement Item, string At)> Items(JsonElement parent, string field, string at = "$")
        {
            if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(field, out var list) || list.ValueKind == JsonValueKind.Null)
            {
                yield break;
            }
            if (list.ValueKind != JsonValueKind.Array)
            {
                Errors.Add($"{at}.{field}: must be a list");
                yield break;
            }
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                yield return (item, $"{at}.{field}[{i++}]");
            }
        }

        private string? String(JsonElement item, string field, string at, bool required)
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                if (required)
                {
                    Errors.Add($"{at}: must be an object");
                }
                return null;
            }
            if (!item.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null)
            {
                if (required)
                {
                    Errors.Add($"{at}.{field}: missing");
                }
                return null;
            }
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            {
                Errors.Add($"{at}.{field}: must be a non-empty text");
                return null;
            }
            return v.GetString();
        }

        private float Number(JsonElement item, string field, string at, float fallback, float min, float max)
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null)
            {
                return fallback;
            }
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f) || f < min || f > max)
            {
                Errors.Add($"{at}.{field}: must be a number from {min} to {max}");
                return fallback;
            }
            return f;
        }

        private bool Bool(JsonElement item, string field, string at, bool fallback)
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null)
            {
                return fallback;
            }
            if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                Errors.Add($"{at}.{field}: must be true or false");
                return fallback;
            }
            return v.GetBoolean();
        }
    }
}
