using System.Globalization;

namespace Tavrel.Engine.Text;

/// <summary>
/// The host's languages: the available locales in their order, the selected one (with a change event),
/// a start-up that reads the string tables off the main thread and completes on it, and lookups that
/// format with the selected locale's culture.
/// </summary>
public sealed class LocalizationService : IEngineSystem
{
    private readonly List<StringTableSet> _sets = new();
    private readonly List<Locale> _locales = new();
    private readonly List<LocalizedString> _watched = new();
    private readonly HashSet<string> _warned = new();
    private Task<List<StringTableSet>>? _loading;
    private StringTableSet? _selected;
    private string? _startupCode;

    public int Order => -900;

    public static LocalizationService Current => EngineHost.Require().System<LocalizationService>();

    public IReadOnlyList<Locale> AvailableLocales => _locales;

    /// <summary>The start-up operation; done at once when nothing was asked to load.</summary>
    public LocalizationInitOperation InitializationOperation { get; private set; } = new();

    /// <summary>Raised after the selected locale changed, once bound strings have refreshed.</summary>
    public event Action<Locale?>? SelectedLocaleChanged;

    public Locale? SelectedLocale
    {
        get => _selected?.Locale;
        set
        {
            var set = value is null ? null : _sets.Find(s => s.Locale == value || s.Locale.Code == value.Code);
            if (set == _selected)
            {
                return;
            }
            if (value is not null && set is null)
            {
                Debug.LogWarning($"[Localization] Locale {value} is not available.");
                return;
            }
            _selected = set;
            OnChanged();
        }
    }

    public int SelectedIndex => _selected is null ? -1 : _locales.IndexOf(_selected.Locale);

    /// <summary>The culture of the selected locale; the invariant one before any is selected.</summary>
    public CultureInfo Culture => _selected?.Locale.Culture ?? CultureInfo.InvariantCulture;

    /// <summary>
    /// Starts reading every *.json of <paramref name="folder"/> in the background; the operation completes
    /// on a later frame. A broken file is reported and left out; the others still load.
    /// </summary>
    /// <param name="startupLocale">Code of the locale to select; the first in order when null or missing.</param>
    /// <param name="builtIn">
    /// Tables compiled into the program, used when the folder has no readable file of their locale, so
    /// that a damaged file of the main language never leaves the game in another one.
    /// </param>
    public LocalizationInitOperation Initialize(string? folder, string? startupLocale = null, Func<StringTableSet>? builtIn = null)
    {
        InitializationOperation = new LocalizationInitOperation();
        _startupCode = startupLocale;
        if (folder is null || !Directory.Exists(folder))
        {
            Debug.LogError($"[Localization] String tables folder not found: {folder ?? "(none)"}.");
            if (builtIn is null)
            {
                InitializationOperation.Finish(false);
                return InitializationOperation;
            }
        }
        _loading = Task.Run(() => WithBuiltIn(folder is not null && Directory.Exists(folder) ? ReadFolder(folder) : new List<StringTableSet>(), builtIn));
        return InitializationOperation;
    }

    /// <summary>Starts reading content/strings, unless a start-up is already under way or done.</summary>
    /// <param name="builtIn">Tables used when content has no readable file of their locale (see <see cref="Initialize(string?, string?, Func{StringTableSet}?)"/>).</param>
    public LocalizationInitOperation InitializeFromContent(string? startupLocale = null, Func<StringTableSet>? builtIn = null)
    {
        if (_loading is not null || _sets.Count > 0)
        {
            return InitializationOperation;
        }
        return Initialize(Assets.ContentFolder.Find("strings"), startupLocale, builtIn);
    }

    /// <summary>Starts from tables already in memory, at once (tools and tests).</summary>
    public LocalizationInitOperation Initialize(IEnumerable<StringTableSet> sets, string? startupLocale = null)
    {
        InitializationOperation = new LocalizationInitOperation();
        _startupCode = startupLocale;
        Apply(new List<StringTableSet>(sets));
        return InitializationOperation;
    }

    /// <summary>True while the tables are being read off the main thread.</summary>
    public bool IsReading => _loading is not null;

    /// <summary>
    /// Blocks until the tables being read off the main thread are read, for at most <paramref name="timeout"/>;
    /// the next frame applies them. For hosts that open a screen at once, where the game's intro would
    /// otherwise give the read its time. False when the read is still going.
    /// </summary>
    public bool WaitForTables(TimeSpan timeout)
    {
        if (_loading is not { } task)
        {
            return true;
        }
        try
        {
            task.Wait(timeout);
        }
        catch (AggregateException)
        {
            // A failed read is applied as no tables by the next frame, like any other.
        }
        return task.IsCompleted;
    }

    void IEngineSystem.PollInput()
    {
        if (_loading is { IsCompleted: true } task)
        {
            _loading = null;
            Apply(task.IsCompletedSuccessfully ? task.Result : new List<StringTableSet>());
        }
    }

    public bool TryGetString(string table, string key, out string value)
    {
        value = "";
        return _selected is not null && _selected.TryGet(table, key, out value);
    }

    /// <summary>The text in the selected locale; a missing entry falls back to the first locale, then to the key.</summary>
    public string GetString(string table, string key)
    {
        if (TryGetString(table, key, out var v))
        {
            return v;
        }
        if (_sets.Count > 0 && _sets[0].TryGet(table, key, out v))
        {
            Warn($"[Localization] '{table}/{key}' has no {_selected?.Locale.Code ?? "selected"} text; using {_sets[0].Locale.Code}.");
            return v;
        }
        Warn($"[Localization] No entry '{key}' in table '{table}'.");
        return key;
    }

    /// <summary>The text formatted with <paramref name="args"/> in the selected culture; a bad pattern is reported and shown unformatted.</summary>
    public string GetString(string table, string key, params object?[] args)
    {
        var pattern = GetString(table, key);
        if (args.Length == 0)
        {
            return pattern;
        }
        try
        {
            return string.Format(Culture, pattern, args);
        }
        catch (FormatException)
        {
            Warn($"[Localization] '{table}/{key}' does not format: {pattern}");
            return pattern;
        }
    }

    internal void Watch(LocalizedString s)
    {
        if (!_watched.Contains(s))
        {
            _watched.Add(s);
        }
    }

    internal void Unwatch(LocalizedString s) => _watched.Remove(s);

    private void Apply(List<StringTableSet> loaded)
    {
        loaded.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Locale.Code, b.Locale.Code));
        _sets.Clear();
        _locales.Clear();
        foreach (var s in loaded)
        {
            if (_locales.Exists(l => l.Code == s.Locale.Code))
            {
                Debug.LogWarning($"[Localization] Locale {s.Locale.Code} is given twice; the first is kept.");
                continue;
            }
            _sets.Add(s);
            _locales.Add(s.Locale);
        }
        _selected = null;
        var start = _sets.Find(s => s.Locale.Code == _startupCode) ?? (_sets.Count > 0 ? _sets[0] : null);
        _selected = start;
        InitializationOperation.Finish(_sets.Count > 0);
        if (start is not null)
        {
            OnChanged();
        }
    }

    private void OnChanged()
    {
        var copy = _watched.ToArray();
        foreach (var s in copy)
        {
            s.RefreshString();
        }
        try
        {
            SelectedLocaleChanged?.Invoke(SelectedLocale);
        }
        catch (Exception e)
        {
            Debug.LogError($"[Localization] Locale change handler failed: {e}");
        }
    }

    private void Warn(string message)
    {
        if (_warned.Add(message))
        {
            Debug.LogWarning(message);
        }
    }

    private static List<StringTableSet> WithBuiltIn(List<StringTableSet> read, Func<StringTableSet>? builtIn)
    {
        if (builtIn is null)
        {
            return read;
        }
        var own = builtIn();
        if (!read.Exists(s => s.Locale.Code == own.Locale.Code))
        {
            Debug.LogWarning($"[Localization] No readable {own.Locale.Code} string table; using the built-in {own.Locale.Name} texts.");
            read.Add(own);
        }
        return read;
    }

    private static List<StringTableSet> ReadFolder(string folder)
    {
        var list = new List<StringTableSet>();
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            try
            {
                list.Add(StringTableSet.FromJson(File.ReadAllText(file), Path.GetFileName(file)));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"[Localization] {e.Message}");
            }
        }
        return list;
    }
}
