namespace Tavrel.Engine.Assets;

/// <summary>One problem found in content: the file, the JSON path of the field, and what is wrong.</summary>
/// <param name="File">The content file, relative to the content folder when it was loaded as a folder.</param>
/// <param name="Path">JSON path of the offending value, such as <c>$.levels[2].damage</c>.</param>
/// <param name="Message">What is wrong, in words.</param>
public readonly record struct ContentError(string File, string Path, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"{File}: {Path}: {Message}";
}
