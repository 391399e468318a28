namespace Tavrel.Desktop.Platform;

/// <summary>
/// One running game per data folder. Two instances writing the same settings, save and counters would
/// each overwrite what the other wrote, so the program holds an exclusive lock on a file in the folder
/// for its whole run, and a second instance is turned away before it opens a window. The operating
/// system drops the lock when the process ends, also when it crashes.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vok.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock; null with <paramref name="heldElsewhere"/> set when another instance holds it.
    /// A folder where no lock file can be made is not a reason to refuse the game: the problem is
    /// given in <paramref name="problem"/> and the game runs unlocked (its stores report their own write failures).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            file.Write(pid);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"Cannot lock the data folder {folder}: {e.Message}";
            return null;
        }
        catch (IOException e) when (File.Exists(path))
        {
            heldElsewhere = true;
            problem = $"The game is already running on the data folder {folder} (its lock file {path} is held: {e.Message}). Close the other one first, or give this one another data folder through XDG_DATA_HOME.";
            return null;
        }
        catch (IOException e)
        {
            problem = $"Cannot lock the data folder {folder}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
