namespace Tavrel.Engine.Assets;

/// <summary>
/// Thrown by <see cref="DataAsset.OnLoaded"/> when one field's value cannot be used: the load fails
/// naming that field, as it does for a value of the wrong type.
/// </summary>
/// <param name="path">JSON path of the field below the asset, such as <c>$.levels[2].damage</c>.</param>
/// <param name="message">What is wrong, in words.</param>
public sealed class ContentFieldException(string path, string message) : Exception(message)
{
    public string Path { get; } = path;
}
