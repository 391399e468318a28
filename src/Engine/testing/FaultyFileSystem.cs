using Tavrel.Engine.Services;

namespace Tavrel.Engine.Testing;

/// <summary>The steps of a guarded write at which <see cref="FaultyFileSystem"/> can fail.</summary>
public enum FileFault
{
    None = 0,
    CreateTemp = 1,
    WriteHalf = 2,
    Flush = 3,
    MoveToBackup = 4,
    MoveIntoPlace = 5,
    Lock = 6,
}

/// <summary>
/// The real file system with one step made to fail, as a full disk, a cut write or a refused rename
/// would, so that a test can check what a failed write leaves on disk.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly IFileSystem _real = LocalFileSystem.Instance;

    public FileFault Fault { get; set; }

    /// <summary>How many times the fault struck.</summary>
    public int Failures { get; private set; }

    public bool FileExists(string path) => _real.FileExists(path);

    public DateTime? LastWriteUtc(string path) => _real.LastWriteUtc(path);

    public byte[] ReadAllBytes(string path) => _real.ReadAllBytes(path);

    public Stream CreateNew(string path)
    {
        Strike(FileFault.CreateTemp, "cannot create " + path);
        Stream file = _real.CreateNew(path);
        return Fault == FileFault.WriteHalf ? new HalfWriteStream(file, this) : file;
    }

    public void FlushToDisk(Stream stream)
    {
        Strike(FileFault.Flush, "flush failed");
        _real.FlushToDisk(stream is HalfWriteStream half ? half.Inner : stream);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Strike(to.EndsWith(".bak", StringComparison.Ordinal) ? FileFault.MoveToBackup : FileFault.MoveIntoPlace, $"cannot rename {from}");
        _real.Move(from, to, overwrite);
    }

    public void Copy(string from, string to) => _real.Copy(from, to);

    public void Delete(string path) => _real.Delete(path);

    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public string[] Find(string folder, string pattern) => _real.Find(folder, pattern);

    public IDisposable? TryLock(string path) => Fault == FileFault.Lock ? Held() : _real.TryLock(path);

    private IDisposable? Held()
    {
        Failures++;
        return null;
    }

    private void Strike(FileFault step, string message)
    {
        if (Fault == step)
        {
            Failures++;
            throw new IOException("Injected fault: " + message);
        }
    }

    /// <summary>Writes the first half of what it is given, then fails like a disk that filled up.</summary>
    private sealed class HalfWriteStream(Stream inner, FaultyFileSystem owner) : Stream
    {
        public Stream Inner => inner;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            inner.Write(buffer, offset, count / 2);
            inner.Flush();
            owner.Failures++;
            throw new IOException("Injected fault: no space left on device");
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
