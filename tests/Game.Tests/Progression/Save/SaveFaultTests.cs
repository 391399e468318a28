using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>Loads that meet a slow cloud, a save under another locale's name, or a disk that refuses to move a file.</summary>
public sealed class SaveFaultTests : DataFolderTests
{
    [Fact]
    public void CloudAnswerThatComesAfterItsLoadGaveUpIsDroppedEvenWhileTheNextLoadWaits()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, SaveHost.SaveWithMoney(8));
        using var game = new SaveHost(Folder);
        var cloud = new HeldGamesService();
        PlatformServices.Use(cloud);
        SaveManager manager = game.Manager;
        manager.LoadGame();
        Assert.True(game.Host.StepUntil(() => !manager.IsLoading, 1200));
        Assert.Equal(8, manager._inventarioData!.money);

        manager.LoadGame();
        cloud.Answer(0, SaveHost.SaveWithMoney(100));

        Assert.True(manager.IsLoading);
        Assert.Equal(8, manager._inventarioData.money);
        cloud.Answer(1, SaveHost.SaveWithMoney(50));
        Assert.False(manager.IsLoading);
        Assert.Equal(50, manager._inventarioData.money);
        Assert.Equal(2, cloud.Reads);
    }

    private static readonly Dictionary<string, Action<SaveHost>> NoCloud = new()
    {
        ["no platform services"] = game =>
        {
            EngineObject.Destroy(Vok.PlatformServices.PlatformServiceManager.Instance!.SceneObject);
            game.Host.StepFrames(1);
        },
        ["a cloud library that throws"] = _ => PlatformServices.Use(new HeldGamesService { Throws = true }),
        ["a saved game that does not open"] = _ => PlatformServices.Use(new HeldGamesService { OpenAnswer = SavedGameStatus.Stale }),
    };

    public static TheoryData<string> NoCloudCases => new(NoCloud.Keys);

    [Theory]
    [MemberData(nameof(NoCloudCases))]
    public void LoadWithoutAWorkingCloudEndsWithTheLocalFile(string without)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, SaveHost.SaveWithMoney(8));
        using var game = new SaveHost(Folder);
        using var expected = without == "a cloud library that throws" ? game.Host.ExpectErrors("The cloud load failed") : null;
        NoCloud[without](game);

        game.Manager.LoadGame();

        Assert.False(game.Manager.IsLoading);
        Assert.Equal(8, game.Manager._inventarioData!.money);
    }

    [Fact]
    public void SaveWhoseCloudCopyDoesNotOpenStillWritesTheFile()
    {
        using var game = new SaveHost(Folder);
        SaveManager manager = game.Load();
        PlatformServices.Use(new HeldGamesService { OpenAnswer = SavedGameStatus.InternalError });
        manager._inventarioData!.money = 12;
        int logged = Debug.Entries.Count;

        manager.SaveGame();

        Assert.Equal(12, SaveFileReader.Read(File.ReadAllBytes(MainFile)).inventarioData.savedMoney);
        Assert.Contains(Debug.Entries.Skip(logged), e => e.Message == "[SaveManager] - Cloud save failed");
    }

    private static readonly Dictionary<string, (int? File, int? Backup, bool RenameRefused, int Loaded)> OtherLocale = new()
    {
        ["the file"] = (77, null, false, 77),
        ["its backup only"] = (null, 66, false, 66),
        ["the file and its backup"] = (77, 66, false, 77),
        ["a rename refused"] = (77, 66, true, 77),
    };

    public static TheoryData<string> OtherLocaleCases => new(OtherLocale.Keys);

    [Theory]
    [MemberData(nameof(OtherLocaleCases))]
    public void SaveUnderADecimalCommaIsLoadedUnderADecimalPointAndSavedWhereItIsKept(string found)
    {
        var (file, backup, refused, loaded) = OtherLocale[found];
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            string comma = Path.Combine(Folder, "SaveV1,2.vok");
            Directory.CreateDirectory(Folder);
            Write(comma, file);
            Write(comma + ".bak", backup);
            using var game = new SaveHost(Folder);
            SaveManager manager = game.Manager;
            manager.FileSystem = refused ? new FaultyFileSystem { Fault = FileFault.MoveIntoPlace } : null;

            Assert.Equal(loaded, game.Load()._inventarioData!.money);

            // Adopted, the point's file holds what the comma's did; refused, the comma's file stays the save.
            string kept = refused ? comma : MainFile;
            Assert.Equal(kept, manager.SavePath);
            Assert.Equal(refused ? [comma, comma + ".bak"] : [], Directory.GetFiles(Folder, "SaveV1,2.vok*").Order(StringComparer.Ordinal));
            Assert.Equal(file is not null, File.Exists(kept));
            Assert.Equal(backup is not null, File.Exists(kept + ".bak"));
            manager.FileSystem = null;
            manager._inventarioData!.money = 5;
            manager.SaveGame();
            Assert.Equal(5, SaveFileReader.Read(File.ReadAllBytes(kept)).inventarioData.savedMoney);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    public static TheoryData<string> BackupCases => new() { "no backup", "a readable backup", "an unreadable cloud copy" };

    [Theory]
    [MemberData(nameof(BackupCases))]
    public void UnreadableSaveThatCannotBeSetAsideIsNeverReplacedAndThePlayerIsToldNothingIsSaved(string beside)
    {
        byte[] unreadable = "not a save at all"u8.ToArray();
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, unreadable);
        Write(MainFile + ".bak", beside == "a readable backup" ? 30 : null);
        using var game = new SaveHost(Folder, signedIn: beside == "an unreadable cloud copy");
        string[] errors = ["is unreadable", "Could neither move nor copy", "could not be set aside", "Not saving"];
        using var expected = game.Host.ExpectErrors(beside switch
        {
            "no backup" => [.. errors, "No copy of the save could be read"],
            "an unreadable cloud copy" => [.. errors, "No copy of the save could be read", "The cloud save could not be read"],
            _ => errors,
        });
        if (beside == "an unreadable cloud copy")
        {
            game.PutInCloud(unreadable);
        }

        SaveManager manager = game.Manager;
        manager.FileSystem = new NothingAsideFileSystem();

        Assert.Equal(beside == "a readable backup" ? 30 : 0, game.Load()._inventarioData!.money);
        manager._inventarioData!.money = 40;
        manager.SaveGame();

        Assert.Equal(unreadable, File.ReadAllBytes(MainFile));
        // Only the cloud's bytes, which no local file holds, could be kept aside; the notice names them too.
        Assert.Equal(manager.KeptAside, Directory.GetFiles(Folder, "*" + GuardedFile.AsideMarker + "*"));
        string notice = Assert.IsType<string>(manager.TakeUnreadableNotice());
        Assert.Contains("nothing you play now is saved", notice);
        Assert.All([MainFile, .. manager.KeptAside], kept => Assert.Contains(kept, notice));
    }

    private static void Write(string path, int? money)
    {
        if (money is { } m)
        {
            File.WriteAllBytes(path, SaveHost.SaveWithMoney(m));
        }
    }

    /// <summary>The real file system on a disk where no file can be moved or copied aside.</summary>
    private sealed class NothingAsideFileSystem : IFileSystem
    {
        private readonly IFileSystem _real = LocalFileSystem.Instance;

        public bool FileExists(string path) => _real.FileExists(path);

        public DateTime? LastWriteUtc(string path) => _real.LastWriteUtc(path);

        public byte[] ReadAllBytes(string path) => _real.ReadAllBytes(path);

        public Stream CreateNew(string path) => _real.CreateNew(path);

        public void FlushToDisk(Stream stream) => _real.FlushToDisk(stream);

        public void Move(string from, string to, bool overwrite)
        {
            Refuse(to);
            _real.Move(from, to, overwrite);
        }

        public void Copy(string from, string to)
        {
            Refuse(to);
            _real.Copy(from, to);
        }

        public void Delete(string path) => _real.Delete(path);

        public void CreateDirectory(string path) => _real.CreateDirectory(path);

        public string[] Find(string folder, string pattern) => _real.Find(folder, pattern);

        public IDisposable? TryLock(string path) => _real.TryLock(path);

        private static void Refuse(string to)
        {
            if (to.Contains(GuardedFile.AsideMarker, StringComparison.Ordinal))
            {
                throw new IOException("Injected fault: no room to set " + to + " aside");
            }
        }
    }
}
