/*
 * Tests GuardedFile on real files in a temporary folder, through a file system that can be told to
 * fail at a chosen step. The test framework builds a new instance of this class for each test, so
 * the folder and the fault switch are not shared between tests. The tests write, bring about a
 * fault, a held lock or a leftover file, and then compare the contents read back and the names
 * left in the folder.
 */
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Services;

public sealed class GuardedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FaultyFileSystem _files = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The object shares _files with the test, so a fault set after this call still reaches it.
    /// </summary>
    private GuardedFile File() => new(Path.Combine(_folder.Path, "Save.vok"), _files, TimeSpan.FromMilliseconds(60));

    [Fact]
    public void EachWriteKeepsThePreviousContentsAsTheBackup()
    {
        var file = File();

        file.Write("one"u8);
        file.Write("two"u8);

        Assert.Equal("two"u8.ToArray(), file.Read());
        Assert.Equal("one"u8.ToArray(), file.ReadBackup());
        Assert.Equal(["Save.vok", "Save.vok.bak", "Save.vok.lock"], _folder.FileNames());
    }

    public static TheoryData<FileFault> Faults =>
        [FileFault.CreateTemp, FileFault.WriteHalf, FileFault.Flush, FileFault.MoveToBackup, FileFault.MoveIntoPlace, FileFault.Lock];

    /// <summary>Whatever step fails, the old contents are still there to read under the file's own name, and no temporary file is left.</summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void FailedWriteLeavesTheOldContentsReadable(FileFault fault)
    {
        var file = File();
        // Two writes give the file and its backup different contents, so reading "good" later
        // proves the file itself survived; "old" would mean the backup had been read.
        file.Write("old"u8);
        file.Write("good"u8);
        _files.Fault = fault;

        Assert.Throws<IOException>(() => file.Write("new contents"u8));

        Assert.True(_files.Failures > 0);
        // The file itself, not only its backup: a process killed at that step restarts on it.
        Assert.Equal("good"u8.ToArray(), file.Read());
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(GuardedFile.TempMarker));
        _files.Fault = FileFault.None;
        // A write through the same object shows that the failed one left nothing behind that
        // blocks the next, such as a held lock.
        file.Write("after"u8);
        Assert.Equal("after"u8.ToArray(), file.Read());
    }

    [Fact]
    public void SecondWriterWaitsForTheLockThenFailsCleanly()
    {
        var file = File();
        file.Write("mine"u8);
        // The lock is taken through the real file system and held for the whole block, so the
        // write inside has to run into it.
        using (LocalFileSystem.Instance.TryLock(file.LockPath))
        {
            var error = Assert.Throws<IOException>(() => file.Write("theirs"u8));
            Assert.Contains("Another program", error.Message);
        }

        Assert.Equal("mine"u8.ToArray(), file.Read());
    }

    [Fact]
    public void TemporaryFileOfACrashedWriteIsRemovedByTheNextWrite()
    {
        var file = File();
        System.IO.File.WriteAllText(file.Path + GuardedFile.TempMarker + "dead", "torn");

        file.Write("next"u8);

        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(GuardedFile.TempMarker));
    }

    [Fact]
    public void SetAsideNeverOverwritesAnEarlierOne()
    {
        var stamp = new DateTime(2026, 12, 29, 2, 0, 0, DateTimeKind.Utc);
        // The fixed clock gives both calls the same time, so a name made from the time alone would
        // collide.
        var file = new GuardedFile(Path.Combine(_folder.Path, "Save.vok"), _files, utcNow: () => stamp);
        file.Write("bad 1"u8);
        string first = file.SetAside(file.Path)!;
        file.Write("bad 2"u8);
        string second = file.SetAside(file.Path)!;

        Assert.NotEqual(first, second);
        Assert.Equal("bad 1"u8.ToArray(), System.IO.File.ReadAllBytes(first));
        Assert.Equal("bad 2"u8.ToArray(), System.IO.File.ReadAllBytes(second));
        Assert.False(file.Exists);
    }
}
