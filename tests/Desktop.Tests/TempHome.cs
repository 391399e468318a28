namespace Tavrel.Tests.Desktop;

/// <summary>A data home of the test's own, removed afterwards.</summary>
public sealed class TempHome : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vok-desktop-").FullName;

    /// <summary>The game's data folder under this home.</summary>
    public string DataFolder => System.IO.Path.Combine(Path, "Tavrel", "Vok");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child still closing may hold a file a moment longer; the temp folder is the system's to clear.
        }
    }
}
