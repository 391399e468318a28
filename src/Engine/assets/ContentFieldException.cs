namespace Tavrel.Engine.Assets;

/// <summary>
/// Thrown by <see cref="DataAsset.OnLoaded"/> when one field of the asset holds a value it cannot take
/// (out of its range, or missing where it is required): the load fails like malformed content, and
/// the error names the file and this field's JSON path instead of the whole asset.
/// </summary>
public sealed class ContentFieldException : Exception
{
    /// <summary>Creates the exception for the field at <paramref name="path"/> (such as <c>$.skills[1].baseInterval</c>).</summary>
    public ContentFieldException(string path, string message)
        : base(message)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
    }

    /// <summary>JSON path of the offending field.</summary>
    public string Path { get; }
}
