namespace Tavrel.Engine.Assets;

/// <summary>
/// The loaded data assets, looked up by id, type, content path or name. Every lookup returns the
/// one shared instance. A load either adds all of its assets or, on any problem, none of them and
/// throws a <see cref="ContentException"/> listing every problem.
/// </summary>
public sealed class AssetDatabase
{
    private readonly AssetTypeRegistry _types;
    private readonly List<DataAsset> _all = new();
    private readonly Dictionary<string, DataAsset> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<DataAsset>> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> _byType = new();
    private readonly List<string> _warnings = new();

    /// <summary>Creates an empty database that accepts the asset types in <paramref name="types"/>.</summary>
    public AssetDatabase(AssetTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        _types = types;
    }

    /// <summary>Every loaded asset in load order.</summary>
    public IReadOnlyList<DataAsset> All => _all;

    /// <summary>How many assets are loaded.</summary>
    public int Count => _all.Count;

    /// <summary>Warnings of every load so far (unknown fields, shadowed old names); each is also logged.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>
    /// Loads every <c>.json</c> file under <paramref name="folder"/> and its subfolders, in ordinal
    /// path order. Content paths are relative to <paramref name="folder"/>.
    /// </summary>
    /// <returns>The assets added by this load.</returns>
    /// <exception cref="ContentException">Any file is malformed; nothing was added.</exception>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public IReadOnlyList<DataAsset> LoadFolder(string folder)
    {
        using var files = Assets.ContentFiles.Read(folder);
        return Load(batch => AddAll(batch, files.Files));
    }

    /// <summary>
    /// Loads every <c>.json</c> file under <paramref name="folder"/> like <see cref="LoadFolder(string)"/>,
    /// but leaves out the files that are malformed, and then the files that lean on them, instead of
    /// refusing everything: the rest of the content still loads. Each problem of a left-out file is
    /// added to <paramref name="skipped"/>.
    /// </summary>
    /// <returns>The assets added by this load.</returns>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public IReadOnlyList<DataAsset> LoadFolder(string folder, ICollection<ContentError> skipped)
    {
        ArgumentNullException.ThrowIfNull(skipped);
        using var files = Assets.ContentFiles.Read(folder);
        return LoadFolder(files, skipped);
    }

    private IReadOnlyList<DataAsset> LoadFolder(ContentFiles files, ICollection<ContentError> skipped)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(skipped);
        var left = files.Files.ToList();
        // Each round drops the files named by the errors; a load adds nothing when it fails, so a
        // round starts clean. Files that only referred to a dropped one fail in the next round.
        while (true)
        {
            try
            {
                return Load(batch => AddAll(batch, left));
            }
            catch (ContentException e)
            {
                var broken = new HashSet<string>(e.Errors.Select(x => x.File), StringComparer.Ordinal);
                int before = left.Count;
                left.RemoveAll(f => broken.Contains(f.Label));
                if (left.Count == before)
                {
                    // The errors name no file of this load (they cannot be pinned on one): nothing is kept.
                    throw;
                }
                foreach (var error in e.Errors)
                {
                    skipped.Add(error);
                }
            }
        }
    }

    /// <summary>The <c>.json</c> files under a folder in ordinal path order, with their paths relative to it.</summary>
    internal static List<(string Full, string Relative, string ContentPath)> ContentFiles(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"Content folder not found: {root}");
        }
        var files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        return files.Select(f =>
        {
            var relative = Path.GetRelativePath(root, f).Replace('\\', '/');
            return (f, relative, WithoutExtension(relative));
        }).ToList();
    }

    private static void AddAll(ContentBatch batch, IEnumerable<ParsedFile> files)
    {
        foreach (var file in files)
        {
            batch.Add(file, owned: false);
        }
    }

    /// <summary>
    /// Loads one file. Its references may point at assets already loaded. The content path is the
    /// file's path relative to <paramref name="contentRoot"/>, or its bare name when none is given.
    /// </summary>
    /// <exception cref="ContentException">The file is malformed; nothing was added.</exception>
    public IReadOnlyList<DataAsset> LoadFile(string file, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        var full = Path.GetFullPath(file);
        var label = contentRoot is null
            ? Path.GetFileName(full)
            : Path.GetRelativePath(Path.GetFullPath(contentRoot), full).Replace('\\', '/');
        return Load(batch => batch.AddFile(full, label, WithoutExtension(label)));
    }

    /// <summary>Loads assets from JSON text as if it were the file <paramref name="contentPath"/><c>.json</c>.</summary>
    /// <exception cref="ContentException">The text is malformed; nothing was added.</exception>
    public IReadOnlyList<DataAsset> LoadText(string json, string contentPath)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(contentPath);
        return Load(batch => batch.AddText(json, contentPath + ".json", contentPath));
    }

    /// <summary>The asset with <paramref name="id"/> as a <typeparamref name="T"/>, or null when there is none of that type.</summary>
    public T? Find<T>(string id)
        where T : DataAsset => _byId.TryGetValue(id, out var asset) ? asset as T : null;

    /// <summary>True when an asset of type <typeparamref name="T"/> has <paramref name="id"/>.</summary>
    public bool TryGet<T>(string id, out T asset)
        where T : DataAsset
    {
        asset = Find<T>(id)!;
        return asset is not null;
    }

    /// <summary>The asset with <paramref name="id"/>; throws when it is missing or of another type.</summary>
    /// <exception cref="KeyNotFoundException">No asset of type <typeparamref name="T"/> has that id.</exception>
    public T Get<T>(string id)
        where T : DataAsset
    {
        if (!_byId.TryGetValue(id, out var asset))
        {
            throw new KeyNotFoundException($"No asset has the id '{id}'.");
        }
        return asset as T ?? throw new KeyNotFoundException($"Asset '{id}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>Every asset of type <typeparamref name="T"/> (subclasses included), in load order. The list is shared; do not change it.</summary>
    public IReadOnlyList<T> FindAll<T>()
        where T : DataAsset
    {
        if (_byType.TryGetValue(typeof(T), out var cached))
        {
            return (List<T>)cached;
        }
        var list = new List<T>();
        foreach (var asset in _all)
        {
            if (asset is T typed)
            {
                list.Add(typed);
            }
        }
        _byType[typeof(T)] = list;
        return list;
    }

    /// <summary>The first asset of type <typeparamref name="T"/> at a content path ("skills/dash"), or null.</summary>
    public T? FindByPath<T>(string path)
        where T : DataAsset
    {
        if (_byPath.TryGetValue(NormalisePath(path), out var atPath))
        {
            foreach (var asset in atPath)
            {
                if (asset is T typed)
                {
                    return typed;
                }
            }
        }
        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> at <paramref name="path"/> or in folders under it, in load order.</summary>
    public List<T> FindAllUnder<T>(string path)
        where T : DataAsset
    {
        var folder = NormalisePath(path);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var found = new List<T>();
        foreach (var asset in _all)
        {
            if (asset is T typed && (asset.ContentPath == folder || asset.ContentPath.StartsWith(prefix, StringComparison.Ordinal)))
            {
                found.Add(typed);
            }
        }
        return found;
    }

    /// <summary>The first asset of type <typeparamref name="T"/> whose <see cref="DataAsset.name"/> is <paramref name="name"/>, or null.</summary>
    public T? FindByName<T>(string name)
        where T : DataAsset
    {
        foreach (var asset in _all)
        {
            if (asset is T typed && string.Equals(asset.name, name, StringComparison.Ordinal))
            {
                return typed;
            }
        }
        return null;
    }

    /// <summary>Forgets every asset (a fresh host starts from empty content).</summary>
    public void Clear()
    {
        _all.Clear();
        _byId.Clear();
        _byPath.Clear();
        _byType.Clear();
        _warnings.Clear();
    }

    private IReadOnlyList<DataAsset> Load(Action<ContentBatch> read)
    {
        using var batch = new ContentBatch(_types, id => _byId.GetValueOrDefault(id));
        read(batch);
        batch.Populate();
        var errors = new List<ContentError>(batch.Errors);
        if (errors.Count == 0)
        {
            // Only whole content is shown to OnLoaded, so it never sees half-filled references.
            foreach (var asset in batch.Assets)
            {
                try
                {
                    asset.OnLoaded();
                }
                catch (ContentFieldException e)
                {
                    // The field's path is the asset's own; an asset of an array file sits at $[i].
                    var path = e.Path.StartsWith('$') ? asset.SourcePath + e.Path[1..] : e.Path;
                    errors.Add(new ContentError(asset.SourceFile, path, e.Message));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    errors.Add(new ContentError(asset.SourceFile, "$", $"asset '{asset.id}' rejected its content: {e.Message}"));
                }
            }
        }
        foreach (var warning in batch.Warnings)
        {
            // A load that leaves out broken files reads the rest again; say each warning once.
            if (!_warnings.Contains(warning))
            {
                _warnings.Add(warning);
                Debug.LogWarning("[Content] " + warning);
            }
        }
        if (errors.Count > 0)
        {
            throw new ContentException(errors);
        }
        foreach (var asset in batch.Assets)
        {
            _all.Add(asset);
            _byId.Add(asset.id, asset);
            if (!_byPath.TryGetValue(asset.ContentPath, out var atPath))
            {
                _byPath[asset.ContentPath] = atPath = new List<DataAsset>(1);
            }
            atPath.Add(asset);
        }
        _byType.Clear();
        return batch.Assets;
    }

    private static string WithoutExtension(string relative) =>
        relative.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? relative[..^5] : relative;

    private static string NormalisePath(string path) => path.Replace('\\', '/').Trim('/');
}
