using System.Globalization;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>Tests on a data folder of their own, removed afterwards.</summary>
public abstract class DataFolderTests : IDisposable
{
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "vok-save-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The local save file under the current locale's name.</summary>
    protected string MainFile => Path.Combine(Folder, "SaveV" + 1.2f.ToString(CultureInfo.CurrentCulture) + ".vok");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Nothing written, or a file still open: only a temporary folder is left behind.
        }

        GC.SuppressFinalize(this);
    }
}
