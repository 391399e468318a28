using Tavrel.Engine;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Services;

/// <summary>
/// Settings kept in a JSON file (by default <c>prefs.json</c> in the persistent data folder). Each
/// value keeps its kind: <c>{"format":1,"values":{"perf.tier":{"int":3},"language":{"string":"en"}}}</c>.
/// </summary>
/// <remarks>
/// A save writes a temporary file in the same folder, flushes it to disk and then renames it over
/// the old file, so a crash or a full disk leaves either the old or the new file, never a torn one.
/// The file a save replaces stays as <c>prefs.json.bak</c>. A value that cannot be read is dropped with
/// a warning and the others are kept; the file as it was is copied aside
/// (<c>prefs.json.bad-&lt;UTC time&gt;</c>) so the dropped text is not lost. A file that cannot be read
/// at all is moved aside under that name, never deleted, and the store starts from the backup, else
/// empty. When a file exists but can be neither read nor moved aside, the store keeps working in
/// memory and refuses to save, so the file is not overwritten.
/// </remarks>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore
{
#pragma warning disable RS0030 // the settings store's own file service: a damaged file is set aside by a rename
    private const int FormatVersion = 1;

    private readonly Func<string, Stream>? _openTempFile;
    private string? _refuseSaveReason;

    /// <summary>Opens the store kept in <paramref name="folder"/>/<paramref name="fileName"/>, reading what is there.</summary>
    /// <param name="folder">Folder of the file; created on the first save.</param>
    /// <param name="fileName">Name of the file.</param>
    /// <param name="openTempFile">
    /// Opens the temporary file a save writes to (tests inject a failing stream here); by default
    /// a new file with write-through.
    /// </param>
    public JsonFileKeyValueStore(string folder, string fileName = "prefs.json", Func<string, Stream>? openTempFile = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        _openTempFile = openTempFile;
        RemoveStaleTempFiles();
        Read();
    }

    /// <summary>The folder that holds the file.</summary>
    public string Folder { get; }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>The copy of the file the last save replaced.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a damaged file was moved (or, when only some values were dropped, copied) at start, or null when none was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>What went wrong reading the file at start, or null when it read cleanly or did not exist.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>The settings dropped at start because their values could not be read.</summary>
    public IReadOnlyList<string> DroppedKeys => _dropped;

    private readonly List<string> _dropped = new();

    /// <inheritdoc />
    public override bool Save()
    {
        if (_refuseSaveReason is not null)
        {
            Debug.LogError($"[PlayerPrefs] Settings not saved: {_refuseSaveReason}");
            return false;
        }
        if (!IsDirty && File.Exists(FilePath))
        {
            return true;
        }
        try
        {
            AtomicFile.Write(FilePath, Write, _openTempFile, BackupPath);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PlayerPrefs] Could not save settings to {FilePath}: {e.Message}. The previous file is unchanged.");
            return false;
        }
    }

    private void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("format", FormatVersion);
        json.WriteStartObject("values");
        var keys = new List<string>(Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = Values[key];
            json.WriteStartObject(key);
            switch (value.Kind)
            {
                case PrefKind.Int:
                    json.WriteNumber("int", value.IntValue);
                    break;
                case PrefKind.Float when float.IsFinite(value.FloatValue):
                    json.WriteNumber("float", value.FloatValue);
                    break;
                case PrefKind.Float:
                    // JSON has no number for these; the reader accepts the same words back.
                    json.WriteString("float", value.FloatValue.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("string", value.StringValue);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private void Read()
    {
        if (!File.Exists(FilePath) && File.Exists(BackupPath))
        {
            Debug.LogWarning($"[PlayerPrefs] No settings file {FilePath}; reading its backup {BackupPath}.");
            if (ReadFile(BackupPath) is { } lost)
            {
                Values.Clear();
                Debug.LogError($"[PlayerPrefs] The settings backup {BackupPath} cannot be read ({lost}); starting with empty settings.");
            }
            IsDirty = true;
            return;
        }
        if (ReadFile(FilePath) is not { } problem)
        {
            return;
        }
        LoadProblem = problem;
        if (_refuseSaveReason is null && SetAside(problem) && File.Exists(BackupPath))
        {
            // The copy the last save replaced: older, but whole.
            Values.Clear();
            _dropped.Clear();
            if (ReadFile(BackupPath) is { } backupProblem)
            {
                Values.Clear();
                Debug.LogError($"[PlayerPrefs] The settings backup {BackupPath} cannot be read either ({backupProblem}); starting with empty settings.");
            }
            else
            {
                Debug.LogWarning($"[PlayerPrefs] Using the settings of the backup {BackupPath}.");
                IsDirty = true;
            }
        }
    }

    /// <summary>Reads <paramref name="path"/> into the values; null when it read (or does not exist), else why it cannot be read at all.</summary>
    private string? ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LoadProblem = "cannot read the file: " + e.Message;
            _refuseSaveReason = $"{path} could not be read at start ({e.Message}), and saving would overwrite it.";
            Debug.LogError($"[PlayerPrefs] Cannot read settings file {path}: {e.Message}. Starting with empty settings; they will not be saved over it.");
            return null;
        }
        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Values.Clear();
            return e.Message;
        }
        IsDirty = false;
        if (_dropped.Count > 0)
        {
            KeepDamagedCopy(path);
            // The next save writes the values that were kept; the file as it was stays aside.
            IsDirty = true;
        }
        return null;
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("expected an object with \"values\"");
        }
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != FormatVersion)
        {
            throw new FormatException($"unknown format (expected \"format\": {FormatVersion})");
        }
        foreach (var entry in values.EnumerateObject())
        {
            try
            {
                Values[entry.Name] = ParseValue(entry.Name, entry.Value);
            }
            catch (FormatException e)
            {
                // One bad value costs only itself: the player keeps every other setting.
                _dropped.Add(entry.Name);
                Debug.LogWarning($"[PlayerPrefs] Dropped the setting '{entry.Name}' of {FilePath}: {e.Message}. The other settings are kept.");
            }
        }
    }

    private static PrefValue ParseValue(string key, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"value of '{key}' is not an object");
        }
        using var members = json.EnumerateObject();
        if (!members.MoveNext())
        {
            throw new FormatException($"value of '{key}' is empty");
        }
        var member = members.Current;
        if (members.MoveNext())
        {
            throw new FormatException($"value of '{key}' has more than one kind");
        }
        var v = member.Value;
        return member.Name switch
        {
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => PrefValue.FromInt(i),
            "float" when v.ValueKind == JsonValueKind.Number => PrefValue.FromFloat(v.GetSingle()),
            "float" when v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => PrefValue.FromFloat(f),
            "string" when v.ValueKind == JsonValueKind.String => PrefValue.FromString(v.GetString()!),
            _ => throw new FormatException($"value of '{key}' is not an int, float or string"),
        };
    }

    private string StampedAsideName()
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FilePath + ".bad-" + stamp;
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{FilePath}.bad-{stamp}-{n}";
        }
        return target;
    }

    private bool SetAside(string reason)
    {
        var target = StampedAsideName();
        try
        {
            File.Move(FilePath, target);
            SetAsidePath = target;
            Debug.LogError($"[PlayerPrefs] Settings file {FilePath} is damaged ({reason}). Moved it to {target}; starting with empty settings.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _refuseSaveReason = $"{FilePath} is damaged and could not be moved aside ({e.Message}); saving would destroy it.";
            Debug.LogError($"[PlayerPrefs] Settings file {FilePath} is damaged ({reason}) and could not be moved aside: {e.Message}. Starting with empty settings; they will not be saved over it.");
            return false;
        }
    }

    private void KeepDamagedCopy(string path)
    {
        var target = StampedAsideName();
        try
        {
            File.Copy(path, target);
            SetAsidePath = target;
            Debug.LogWarning($"[PlayerPrefs] Kept {path} as it was in {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _refuseSaveReason = $"{path} has settings that cannot be read and could not be copied aside ({e.Message}); saving would lose them.";
            Debug.LogError($"[PlayerPrefs] Could not copy {path} aside: {e.Message}. The settings will not be saved over it.");
        }
    }

    // Left by a save that died before its rename; never the authoritative copy.
    private void RemoveStaleTempFiles() => AtomicFile.RemoveStaleTempFiles(Folder, Path.GetFileName(FilePath));

#pragma warning restore RS0030
}
