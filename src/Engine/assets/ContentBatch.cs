using System.Text.Json;

namespace Tavrel.Engine.Assets;

/// <summary>
/// One load of content files. First every file is parsed and every asset created with its id, so
/// references can point anywhere in the batch (or at assets already loaded), cycles included;
/// then members are filled. Nothing reaches the database unless the whole batch is clean.
/// </summary>
internal sealed class ContentBatch : IDisposable
{
    private readonly AssetTypeRegistry _types;
    private readonly Func<string, DataAsset?> _existing;
    private readonly Dictionary<string, DataAsset> _staged = new(StringComparer.Ordinal);
    private readonly List<(DataAsset Asset, JsonElement Json, string Path)> _pending = new();
    private readonly List<ParsedFile> _owned = new();
    private readonly ContentReader _reader;

    public ContentBatch(AssetTypeRegistry types, Func<string, DataAsset?> existing)
    {
        _types = types;
        _existing = existing;
        _reader = new ContentReader(types, id => _staged.TryGetValue(id, out var a) ? a : _existing(id));
    }

    /// <summary>Assets created so far, in file order.</summary>
    public List<DataAsset> Assets { get; } = new();

    public IReadOnlyList<ContentError> Errors => _reader.Errors;

    public IReadOnlyList<string> Warnings => _reader.Warnings;

    /// <summary>Parses one file and creates its assets. <paramref name="label"/> names the file in messages.</summary>
    public void AddFile(string fullPath, string label, string contentPath) => Add(ParsedFile.Read(fullPath, label, contentPath), owned: true);

    public void AddText(string text, string label, string contentPath) => Add(ParsedFile.Parse(text, label, contentPath), owned: true);

    /// <summary>Creates the assets of a file parsed beforehand; an <paramref name="owned"/> one is disposed with the batch.</summary>
    public void Add(ParsedFile file, bool owned)
    {
        if (file.Problem is { } problem)
        {
            _reader.AddError(problem.File, problem.Path, problem.Message);
            return;
        }
        if (owned)
        {
            _owned.Add(file);
        }
        var root = file.Document!.RootElement;
        if (root.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in root.EnumerateArray())
            {
                Create(item, file.Label, $"$[{i}]", file.ContentPath, defaultName: null);
                i++;
            }
        }
        else
        {
            var contentPath = file.ContentPath;
            var stem = contentPath.Length == 0 ? "" : contentPath[(contentPath.LastIndexOf('/') + 1)..];
            Create(root, file.Label, "$", contentPath, defaultName: stem);
        }
    }

    /// <summary>Fills every created asset; afterwards <see cref="Errors"/> holds every problem of the batch.</summary>
    public void Populate()
    {
        foreach (var (asset, json, path) in _pending)
        {
            _reader.Populate(asset, json, asset.SourceFile, path);
        }
    }

    public void Dispose()
    {
        foreach (var file in _owned)
        {
            file.Dispose();
        }
        _owned.Clear();
    }

    private void Create(JsonElement json, string label, string path, string contentPath, string? defaultName)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            _reader.AddError(label, path, "expected an asset object with \"id\" and \"type\"");
            return;
        }
        if (!json.TryGetProperty("id", out var idJson) || idJson.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(idJson.GetString()))
        {
            _reader.AddError(label, path + ".id", "every asset needs an \"id\" (a non-empty string)");
            return;
        }
        var id = idJson.GetString()!;
        if (!json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            _reader.AddError(label, path + ".type", $"asset '{id}' needs a \"type\" (a string naming a registered asset type)");
            return;
        }
        var typeName = typeJson.GetString()!;
        if (!_types.TryResolve(typeName, out var type))
        {
            var why = _types.IsAmbiguous(typeName)
                ? "is the name of more than one registered asset type; write the full name"
                : "is not a registered asset type";
            _reader.AddError(label, path + ".type", $"'{typeName}' {why}");
            return;
        }
        var earlier = _staged.TryGetValue(id, out var staged) ? staged : _existing(id);
        if (earlier is not null)
        {
            _reader.AddError(label, path + ".id", $"duplicate id '{id}', already used in {earlier.SourceFile}");
            return;
        }
        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.id = id;
        asset.name = defaultName ?? id;
        asset.ContentPath = contentPath;
        asset.SourcePath = path;
        asset.SourceFile = label;
        _staged.Add(id, asset);
        Assets.Add(asset);
        _pending.Add((asset, json, path));
    }
}
