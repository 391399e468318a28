namespace Tavrel.Engine.Assets;

/// <summary>
/// The <c>.json</c> files of a content folder, read and parsed, before any asset is built from them. A
/// file that cannot be read or parsed is kept with its problem, which the load reports.
/// </summary>
internal sealed class ContentFiles : IDisposable
{
    private ParsedFile[] _files;

    private ContentFiles(ParsedFile[] files) => _files = files;

    /// <summary>No files (a content folder without a data folder).</summary>
    public static ContentFiles None => new([]);

    /// <summary>How many files were read.</summary>
    public int Count => _files.Length;

    /// <summary>Reads and parses every <c>.json</c> file under <paramref name="folder"/>, in ordinal path order.</summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public static ContentFiles Read(string folder) => new(ParsedFile.ReadAll(AssetDatabase.ContentFiles(folder)));

    internal IReadOnlyList<ParsedFile> Files => _files;

    /// <summary>Lets go of the parsed text; a load reads no more from it.</summary>
    public void Dispose()
    {
        ParsedFile.DisposeAll(_files);
        _files = [];
    }
}
