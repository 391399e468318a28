using System.Text.Json;

namespace Tavrel.Engine.Assets;

/// <summary>
/// One content file read and parsed: its JSON document, or the problem that kept it from being one.
/// Files are parsed apart from the batch that creates their assets, so a load that leaves broken files
/// out parses each file once for all its rounds.
/// </summary>
internal sealed class ParsedFile : IDisposable
{
    private static readonly JsonDocumentOptions _jsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        AllowDuplicateProperties = false,
        MaxDepth = 64,
    };

    private ParsedFile(string label, string contentPath, JsonDocument? document, ContentError? problem)
    {
        Label = label;
        ContentPath = contentPath;
        Document = document;
        Problem = problem;
    }

    /// <summary>The file as messages name it.</summary>
    public string Label { get; }

    /// <summary>The content path its assets get.</summary>
    public string ContentPath { get; }

    /// <summary>The parsed text, or null when <see cref="Problem"/> says why there is none.</summary>
    public JsonDocument? Document { get; }

    public ContentError? Problem { get; }

    public static ParsedFile Read(string fullPath, string label, string contentPath)
    {
        string text;
        try
        {
            text = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ParsedFile(label, contentPath, null, new ContentError(label, "$", "cannot read the file: " + e.Message));
        }
        return Parse(text, label, contentPath);
    }

    public static ParsedFile Parse(string text, string label, string contentPath)
    {
        try
        {
            return new ParsedFile(label, contentPath, JsonDocument.Parse(text, _jsonOptions), null);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            return new ParsedFile(label, contentPath, null,
                new ContentError(label, string.IsNullOrEmpty(e.Path) ? "$" : e.Path, $"invalid JSON{where}: {FirstSentence(e.Message)}"));
        }
    }

    /// <summary>Reads and parses files in their order.</summary>
    /// <remarks>
    /// On one thread: reading and parsing the game's files side by side at start-up took longer, in all
    /// and in processor time, on a machine whose cores were busy, as start-up's other work keeps them.
    /// </remarks>
    public static ParsedFile[] ReadAll(IReadOnlyList<(string Full, string Relative, string ContentPath)> files)
    {
        var parsed = new ParsedFile[files.Count];
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                parsed[i] = Read(files[i].Full, files[i].Relative, files[i].ContentPath);
            }
        }
        catch
        {
            DisposeAll(parsed);
            throw;
        }
        return parsed;
    }

    public static void DisposeAll(ParsedFile?[] files)
    {
        foreach (var file in files)
        {
            file?.Dispose();
        }
    }

    public void Dispose() => Document?.Dispose();

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
