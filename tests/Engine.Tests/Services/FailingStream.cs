/*
 * Passes writes through to a newly created file until a byte budget is used up, then throws an
 * IOException from the write that exceeds it, so that a caller meets the failure with part of its
 * data already on disk.
 */
namespace Tavrel.Tests.Engine.Services;

/// <summary>Writes a real file but fails after a few bytes, like a disk that fills mid-write.</summary>
public sealed class FailingStream(string path, int bytesBeforeFailure) : Stream
{
    private readonly FileStream _file = new(path, FileMode.CreateNew, FileAccess.Write);
    private int _written;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => _file.Length;

    public override long Position
    {
        get => _file.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With a budget of 20 and 15 bytes already written, a write of 10 stores 5, flushes them,
        // raises the count to 25 and throws, while a write that ends exactly on 20 passes. Max
        // keeps the room at zero, not below it, for a write made after the failure.
        var room = Math.Max(0, bytesBeforeFailure - _written);
        _file.Write(buffer, offset, Math.Min(room, count));
        _file.Flush();
        _written += count;
        if (_written > bytesBeforeFailure)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => _file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _file.Dispose();
        }
        base.Dispose(disposing);
    }
}
