using Tavrel.Engine;
using System.Globalization;

namespace Tavrel.Engine.Services;

/// <summary>
/// A file that is never lost to a failed write: new contents go to a temporary file beside it, are
/// flushed to the disk, and only then replace the file; the file they replace is kept as the backup
/// (<see cref="BackupPath"/>). Writers take a lock beside the file, so that two programs on one data
/// folder never rotate it at once: the second waits a moment, then fails cleanly. A file found
/// unreadable is set aside under a new name rather than overwritten.
/// </summary>
public sealed class GuardedFile
{
    /// <summary>Marks the temporary files of a write; one left by a crash is never read.</summary>
    public const string TempMarker = ".tmp-";

    /// <summary>Marks files set aside as unreadable.</summary>
    public const string AsideMarker = ".unreadable-";

    private readonly IFileSystem _files;
    private readonly TimeSpan _lockWait;
    private readonly Func<DateTime> _utcNow;

    /// <param name="path">The file.</param>
    /// <param name="files">The file system; the real one by default.</param>
    /// <param name="lockWait">How long a writer waits for another writer's lock before it fails.</param>
    /// <param name="utcNow">The clock that stamps set-aside names; the system clock by default.</param>
    public GuardedFile(string path, IFileSystem? files = null, TimeSpan? lockWait = null, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _files = files ?? LocalFileSystem.Instance;
        _lockWait = lockWait ?? TimeSpan.FromMilliseconds(500);
        _utcNow = utcNow ?? (() => WallClock.UtcNow);
    }

    public string Path { get; }

    /// <summary>The contents the last successful write replaced.</summary>
    public string BackupPath => Path + ".bak";

    /// <summary>The lock writers take.</summary>
    public string LockPath => Path + ".lock";

    public bool Exists => _files.FileExists(Path);

    public bool BackupExists => _files.FileExists(BackupPath);

    /// <summary>When the file's contents were last replaced (universal time); null when there is no file.</summary>
    public DateTime? LastWriteUtc => _files.LastWriteUtc(Path);

    /// <exception cref="IOException">The file could not be read.</exception>
    public byte[] Read() => Guard(() => _files.ReadAllBytes(Path));

    /// <exception cref="IOException">The backup could not be read.</exception>
    public byte[] ReadBackup() => Guard(() => _files.ReadAllBytes(BackupPath));

    /// <summary>
    /// Replaces the contents with <paramref name="bytes"/>. Whatever step fails, the file keeps its
    /// old contents (the backup may already hold them too); the temporary files are removed.
    /// </summary>
    /// <exception cref="IOException">
    /// The write failed, or another program holds the lock past the wait; the message says which.
    /// </exception>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        Guard(() =>
        {
            string folder = System.IO.Path.GetDirectoryName(Path)!;
            _files.CreateDirectory(folder);
            using IDisposable writeLock = TakeLock();
            RemoveStaleTempFiles();
            string temp = Path + TempMarker + Guid.NewGuid().ToString("N");
            string backupTemp = Path + TempMarker + "bak-" + Guid.NewGuid().ToString("N");
            try
            {
                using (Stream stream = _files.CreateNew(temp))
                {
                    stream.Write(copy);
                    _files.FlushToDisk(stream);
                }

                // The backup is a copy, and the new contents take the file's name in one rename, so
                // a process killed at any step still leaves the file under its own name.
                if (_files.FileExists(Path))
                {
                    _files.Copy(Path, backupTemp);
                    _files.Move(backupTemp, BackupPath, overwrite: true);
                }

                _files.Move(temp, Path, overwrite: true);
            }
            catch
            {
                TryDelete(temp);
                TryDelete(backupTemp);
                throw;
            }

            return 0;
        });
    }

    /// <summary>
    /// Moves <paramref name="file"/> (this file or its backup) out of the way under a new name that
    /// says when; copies it when it cannot be moved. The new name, or null when it could be neither
    /// moved nor copied, in which case it stays where it is.
    /// </summary>
    public string? SetAside(string file)
    {
        string target = AsideName(file);
        try
        {
            _files.Move(file, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (IsFileError(e))
        {
            try
            {
                _files.Copy(file, target);
                Debug.LogWarning($"[GuardedFile] Could not move {file} aside ({e.Message}); copied it to {target}.");
                return target;
            }
            catch (Exception copyError) when (IsFileError(copyError))
            {
                Debug.LogError($"[GuardedFile] Could neither move nor copy {file} aside: {e.Message}; {copyError.Message}");
                return null;
            }
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> (a copy received from elsewhere that could not be read) to a
    /// new file beside this one, named like a set-aside file with <paramref name="label"/> in it.
    /// </summary>
    /// <returns>The file's name, or null when it could not be written.</returns>
    public string? KeepAside(string label, ReadOnlySpan<byte> bytes)
    {
        string target = AsideName(Path + "." + label);
        try
        {
            _files.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using Stream stream = _files.CreateNew(target);
            stream.Write(bytes);
            _files.FlushToDisk(stream);
            return target;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError($"[GuardedFile] Could not keep {label} beside {Path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A name for <paramref name="file"/> set aside now that no file has yet.</summary>
    private string AsideName(string file)
    {
        string stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = file + AsideMarker + stamp;
        for (int n = 2; _files.FileExists(target); n++)
        {
            target = file + AsideMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    private IDisposable TakeLock()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (_files.TryLock(LockPath) is { } held)
            {
                return held;
            }

            if (waited.Elapsed >= _lockWait)
            {
                throw new IOException($"Another program is writing {Path} (its lock {LockPath} is held); nothing was written.");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Removes the temporary files that writes killed before their rename left beside the file, under
    /// the writers' lock (when another program holds it, they are left for its own write to clear).
    /// </summary>
    public void ClearStaleTempFiles()
    {
        try
        {
            Guard(() =>
            {
                if (_files.Find(System.IO.Path.GetDirectoryName(Path)!, System.IO.Path.GetFileName(Path) + TempMarker + "*").Length == 0)
                {
                    return 0;
                }
                using IDisposable writeLock = TakeLock();
                RemoveStaleTempFiles();
                return 0;
            });
        }
        catch (IOException e)
        {
            Debug.LogWarning($"[GuardedFile] Left the temporary files beside {Path}: {e.Message}");
        }
    }

    private void RemoveStaleTempFiles()
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        foreach (string stale in _files.Find(folder, System.IO.Path.GetFileName(Path) + TempMarker + "*"))
        {
            TryDelete(stale);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (_files.FileExists(path))
            {
                _files.Delete(path);
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogWarning($"[GuardedFile] Could not remove temporary file {path}: {e.Message}");
        }
    }

    /// <summary>Every file-system failure comes out as an <see cref="IOException"/>.</summary>
    private static T Guard<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            throw new IOException(e.Message, e);
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
