namespace Tavrel.Engine.Assets;

/// <summary>
/// Base of the editor-authored shared data objects: tuning, content and the run state that
/// the game changes in memory while it plays. Subclasses declare their content as public
/// fields (or public settable properties, or non-public fields marked
/// <see cref="SerializeFieldAttribute"/>); the loader fills them from <c>content/</c>.
/// </summary>
/// <remarks>
/// A loaded asset is one shared instance: every lookup returns the same object, so a change made
/// while playing is seen by every holder until the process ends. The files are never written back.
/// </remarks>
public abstract class DataAsset
{
    /// <summary>Unique identity across all content; other assets refer to this asset by it.</summary>
    public string id = "";

    /// <summary>Display or lookup name; defaults to the file name (or the id inside an array file).</summary>
    public string name = "";

    /// <summary>Path under the content folder without extension, with '/' separators ("skills/dash").</summary>
    public string ContentPath { get; internal set; } = "";

    /// <summary>The file the asset was read from, as the loader reported it in messages.</summary>
    public string SourceFile { get; internal set; } = "";

    /// <summary>JSON path of the asset inside its file: <c>$</c>, or <c>$[i]</c> for the i-th asset of an array file.</summary>
    public string SourcePath { get; internal set; } = "$";

    /// <summary>
    /// Called once after the asset and every asset it refers to have been filled in. An exception
    /// thrown here fails the load like malformed content, naming the asset's file.
    /// </summary>
    protected internal virtual void OnLoaded()
    {
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} ({GetType().Name} '{id}')";
}
