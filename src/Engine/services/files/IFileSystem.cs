namespace Tavrel.Engine.Services;

/// <summary>
/// The few file operations a <see cref="GuardedFile"/> needs, so that tests can make any one of them
/// fail (a full disk, a write cut short, a rename refused) and check what is left on disk.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);

    /// <summary>When <paramref name="path"/> was last written, in universal time; null when there is no such file.</summary>
    DateTime? LastWriteUtc(string path);

    /// <exception cref="IOException">The file could not be read.</exception>
    byte[] ReadAllBytes(string path);

    /// <summary>A new file for writing, failing when it exists.</summary>
    /// <exception cref="IOException">It could not be created.</exception>
    Stream CreateNew(string path);

    /// <summary>Flushes <paramref name="stream"/> (one that <see cref="CreateNew"/> gave) through to the disk.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing it when asked; atomic on one volume.</summary>
    void Move(string from, string to, bool overwrite);

    void Copy(string from, string to);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Files of <paramref name="folder"/> whose names match <paramref name="pattern"/> (with * wildcards).</summary>
    string[] Find(string folder, string pattern);

    /// <summary>
    /// Takes the exclusive lock of <paramref name="path"/>, shared by every process on this machine;
    /// null when another holder has it.
    /// </summary>
    IDisposable? TryLock(string path);
}
