namespace Tavrel.Vok.Utils;

/// <summary>
/// A scene of the build by its path (our scene builders are registered under that name). Two
/// references are the same scene only when they are the same record.
/// </summary>
public sealed class SceneReference
{
    public string _path = "";

    public string Path => _path;

    public override string ToString() => _path;
}
