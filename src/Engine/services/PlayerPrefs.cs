namespace Tavrel.Engine.Services;

/// <summary>
/// The game's device settings and flags by key ("perf.tier", "language"). Reads and writes go to
/// the store the host installed with <see cref="Use"/>, or else to <c>prefs.json</c> in
/// <see cref="Application.persistentDataPath"/>, opened on first use. Values stay in memory until
/// <see cref="Save"/>; the host also saves when the application quits.
/// </summary>
/// <remarks>
/// A key read as another kind than it was stored as gives the default (an int stored under
/// "perf.tier" is not a float), so a kind mix-up shows instead of quietly converting.
/// </remarks>
public static class PlayerPrefs
{
    private static readonly HostStatic<IKeyValueStore?> _store = new();

    /// <summary>The store in use; opens the default file store when none was installed.</summary>
    public static IKeyValueStore Store => _store.Value ??= new JsonFileKeyValueStore(Application.persistentDataPath);

    /// <summary>Installs <paramref name="store"/> as the store behind the facade. Host and tests only.</summary>
    public static void Use(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store.Value = store;
    }

    /// <summary>Forgets the installed store without saving it; the next call opens the default one.</summary>
    public static void Reset() => _store.Value = null;

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(Checked(key), out var v) && v.Kind == PrefKind.Int ? v.IntValue : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.Set(Checked(key), PrefValue.FromInt(value));

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(Checked(key), out var v) && v.Kind == PrefKind.Float ? v.FloatValue : defaultValue;

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.Set(Checked(key), PrefValue.FromFloat(value));

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(Checked(key), out var v) && v.Kind == PrefKind.String ? v.StringValue! : defaultValue;

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value) => Store.Set(Checked(key), PrefValue.FromString(value));

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public static bool HasKey(string key) => Store.HasKey(Checked(key));

    /// <summary>Removes <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => Store.Delete(Checked(key));

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Writes the values to disk. When no store was opened yet there is nothing to write. A failed
    /// write is logged and leaves the previous file intact.
    /// </summary>
    /// <returns>False when the values could not be written.</returns>
    public static bool Save() => _store.Value?.Save() ?? true;

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
