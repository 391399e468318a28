namespace Tavrel.Engine.Audio;

/// <summary>
/// A reference to an audio event by its path ("event:/SFX/Skills/Revolver"), as data assets hold it.
/// Two references are equal when their paths are; the default value is the null reference.
/// </summary>
public readonly record struct EventReference(string? Path)
{
    /// <summary>True when the reference names no event.</summary>
    public bool IsNull => string.IsNullOrEmpty(Path);

    public override string ToString() => Path ?? "";

    /// <summary>A reference to <paramref name="path"/>.</summary>
    public static implicit operator EventReference(string? path) => new(path);
}
