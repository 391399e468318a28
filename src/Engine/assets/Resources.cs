namespace Tavrel.Engine.Assets;

/// <summary>
/// Loading assets by content path, the way scripts ask for them ("missions/metro/01"). Reads the
/// database the host installed with <see cref="Use"/>; before that every lookup finds nothing.
/// </summary>
public static class Resources
{
    private static readonly HostStatic<AssetDatabase?> _database = new();

    /// <summary>The database lookups go to, or null when the host installed none.</summary>
    public static AssetDatabase? Database => _database.Value;

    /// <summary>Points lookups at <paramref name="database"/> (null detaches). Host only.</summary>
    public static void Use(AssetDatabase? database) => _database.Value = database;

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/> (relative to content, no extension), or null.</summary>
    public static T? Load<T>(string path)
        where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(path);
        return _database.Value?.FindByPath<T>(path);
    }

    /// <summary>Every asset of type <typeparamref name="T"/> at <paramref name="path"/> or below it; empty when none.</summary>
    public static T[] LoadAll<T>(string path)
        where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(path);
        return _database.Value is null ? [] : [.. _database.Value.FindAllUnder<T>(path)];
    }
}
