using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Save;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Loading;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Progression.Save;

public sealed class SaveManagerTests : DataFolderTests
{
    private static readonly byte[] Unreadable = "not a save at all"u8.ToArray();

    public static TheoryData<string?, string?, string?, int> LoadOrders => new()
    {
        // cloud, local file, backup ("100" a save with that much money, "bad" unreadable, null none); money loaded (0: a new game)
        { "100", "200", "300", 100 },
        { null, "200", "300", 200 },
        { "bad", "200", null, 200 },
        { null, "bad", "300", 300 },
        { null, null, "300", 300 },
        { "bad", "bad", "bad", 0 },
        { null, "bad", null, 0 },
        { null, null, null, 0 },
    };

    [Theory]
    [MemberData(nameof(LoadOrders))]
    public void LoadTakesTheCloudThenTheFileThenItsBackupThenANewGame(string? cloud, string? local, string? backup, int money)
    {
        Directory.CreateDirectory(Folder);
        Write(MainFile, local);
        Write(MainFile + ".bak", backup);
        using var game = new SaveHost(Folder, signedIn: cloud is not null);
        using var expected = new[] { cloud, local, backup }.Contains("bad") ? game.Host.ExpectErrors("is unreadable", "could not be read", "No copy of the save could be read") : null;
        if (cloud is not null)
        {
            game.PutInCloud(Bytes(cloud));
        }

        SaveManager manager = game.Load();

        Assert.Equal(money, manager._inventarioData!.money);
        // Nothing unreadable was lost: each is kept aside under a new name, byte for byte.
        string[] aside = Directory.GetFiles(Folder, "*" + GuardedFile.AsideMarker + "*");
        int unreadable = new[] { cloud, local, backup }.Count(s => s == "bad");
        Assert.Equal(unreadable, aside.Length);
        Assert.All(aside, file => Assert.Equal(Unreadable, File.ReadAllBytes(file)));
        // Only a new game that replaced unreadable copies is told about, naming each copy kept.
        Assert.Equal(money == 0 && unreadable > 0, manager.HasUnreadableNotice);
        Assert.Equal(aside.Order(StringComparer.Ordinal), manager.KeptAside.Order(StringComparer.Ordinal));
        if (money == 0)
        {
            // The new game of a load that found nothing readable is saved at once, beside what was kept.
            Assert.True(File.Exists(MainFile));
            Assert.Equal(0, manager.SaveFile.inventarioData.tutoCount);
            Assert.False(MenuSave.HasSavedGame);
        }
    }

    public static TheoryData<bool, string?, LogLevel, string> CloudAnswers => new()
    {
        // signed in to the games service; its saved game ("bad" unreadable, null none); the level and the start of the load's line about it
        { true, null, LogLevel.Info, "[SaveManager] The games service holds no saved game yet" },
        { false, null, LogLevel.Warning, "[SaveManager] The games service could not give the saved game" },
        { true, "bad", LogLevel.Warning, "[SaveManager] The saved game of the games service is not one this game can read" },
    };

    // An empty saved game is the answer of every first launch: it was logged as a warning that read as a fault.
    [Theory]
    [MemberData(nameof(CloudAnswers))]
    public void LoadSaysPlainlyWhatTheGamesServiceAnswered(bool signedIn, string? cloud, LogLevel level, string line)
    {
        Directory.CreateDirectory(Folder);
        Write(MainFile, "200");
        using var game = new SaveHost(Folder, signedIn);
        using var expected = cloud == "bad" ? game.Host.ExpectErrors("could not be read") : null;
        if (cloud is not null)
        {
            game.PutInCloud(Bytes(cloud));
        }

        Assert.Equal(200, game.Load()._inventarioData!.money);
        var said = Debug.Entries.Where(e => e.Message.StartsWith("[SaveManager]", StringComparison.Ordinal) && e.Level != LogLevel.Error).ToList();
        Assert.Contains(said, e => e.Level == level && e.Message.StartsWith(line, StringComparison.Ordinal));
        // An answer that is no fault leaves no warning behind it.
        Assert.True(level != LogLevel.Info || said.All(e => e.Level == LogLevel.Info), string.Join("\n", said));
    }

    [Fact]
    public void AllCopiesUnreadableIsToldInTheWindowOnceNamingTheKeptFiles()
    {
        Directory.CreateDirectory(Folder);
        Write(MainFile, "bad");
        Write(MainFile + ".bak", "bad");
        // A save killed before its rename left its temporary file: it is cleared at start.
        File.WriteAllBytes(MainFile + GuardedFile.TempMarker + "0123abcd", [1, 2, 3]);
        using var game = new SaveHost(Folder);
        using var expected = game.Host.ExpectErrors("is unreadable", "No copy of the save could be read");

        game.Load();
        game.Host.StepFrames(3);

        Assert.Empty(Directory.GetFiles(Folder, "*" + GuardedFile.TempMarker + "*"));
        var notice = SaveProblemNotice.Instance!;
        // The first start's consent question is answered first; the notice waits for it, never over it.
        var consent = Tavrel.Vok.Analitycs.AnalyticManager.Instance!.consentPopup!;
        Assert.True(consent.IsOpen);
        Assert.Null(notice.Box);
        Assert.True(SaveProblemNotice.IsBlocking);
        consent.CancelPopup();
        game.Host.StepFrames(3);

        Assert.True(notice.Box is { IsOpen: true }, "no notice in the window");
        Assert.True(SaveProblemNotice.IsBlocking);
        var message = string.Join("\n", notice.Box!.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>(true).Select(t => t.Text));
        Assert.Contains("could not be read", message);
        foreach (var kept in game.Manager.KeptAside)
        {
            Assert.Contains(kept, message);
        }

        notice.Box.ConfirmPopup();
        game.Host.StepFrames(3);
        Assert.False(notice.Box.IsOpen);
        Assert.False(SaveProblemNotice.IsBlocking);

        // Once: the next start finds the new game's save and says nothing.
        game.Load();
        game.Host.StepFrames(3);
        Assert.False(notice.Box.IsOpen);
        Assert.Empty(game.Manager.KeptAside);
    }

    [Fact]
    public void SaveMadeInTheHubComesBackWithoutMissionProgressAndOneMadeInAFightWithIt()
    {
        string missionName;
        using (var first = new SaveHost(Folder))
        {
            SaveManager manager = first.Load();
            var missions = manager._missionManager!;
            missions.currentMission = missions.missions[1];
            missions.missionsCompleted = 3;
            missions._completedEncounters.Add(missions._globalEncounters!.encounters[0]);
            missionName = missions.currentMission.name;
            LoadingManager.Instance!.screenLoaded = GameScreen.Hub;
            manager.SaveGame();
            File.Copy(MainFile, MainFile + ".hub");
            LoadingManager.Instance.screenLoaded = GameScreen.Combat;
            manager.SaveGame();
        }

        using (var fight = new SaveHost(Folder))
        {
            var missions = fight.Load()._missionManager!;
            Assert.Equal(3, missions.missionsCompleted);
            Assert.Equal(missionName, missions.currentMission!.name);
            Assert.Single(missions._completedEncounters);
        }

        File.Copy(MainFile + ".hub", MainFile, overwrite: true);
        using (var hub = new SaveHost(Folder))
        {
            var missions = hub.Load()._missionManager!;
            Assert.Equal(0, missions.missionsCompleted);
            Assert.Equal(Vok.MissionSystem.BastLayer.Layer1A, missions._currentLayer);
            Assert.Empty(missions._completedEncounters);
        }
    }

    [Fact]
    public void SaveWrittenUnderADecimalCommaIsFoundUnderADecimalPoint()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using (var german = new SaveHost(Folder))
            {
                german.Load()._inventarioData!.money = 77;
                german.Manager.SaveGame();
                Assert.EndsWith("SaveV1,2.vok", german.Manager.SavePath);
            }

            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            using var english = new SaveHost(Folder);

            Assert.Equal(77, english.Load()._inventarioData!.money);
            Assert.True(File.Exists(Path.Combine(Folder, "SaveV1.2.vok")));
            Assert.False(File.Exists(Path.Combine(Folder, "SaveV1,2.vok")));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    public static TheoryData<FileFault> Faults =>
        [FileFault.CreateTemp, FileFault.WriteHalf, FileFault.Flush, FileFault.MoveToBackup, FileFault.MoveIntoPlace, FileFault.Lock];

    [Theory]
    [MemberData(nameof(Faults))]
    public void SaveInterruptedAtAnyStepLeavesTheLastGoodSaveToLoad(FileFault fault)
    {
        using (var game = new SaveHost(Folder))
        {
            SaveManager manager = game.Load();
            manager._inventarioData!.money = 111;
            manager.SaveGame();
            manager.FileSystem = new FaultyFileSystem { Fault = fault };
            manager._inventarioData.money = 222;
            using var expected = game.Host.ExpectErrors("[SaveManager] The save could not be written");

            manager.SaveGame();

            Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[SaveManager] The save could not be written", StringComparison.Ordinal));
        }

        using var restarted = new SaveHost(Folder);
        Assert.Equal(111, restarted.Load()._inventarioData!.money);
    }

    [Fact]
    public void SnapshotSavedAndLoadedIntoFreshDataGivesTheSameBytes()
    {
        byte[] first;
        using (var game = new SaveHost(Folder, signedIn: true))
        {
            SaveManager manager = game.Load();
            Vary(manager);
            manager.PrepareDataSave();
            first = SaveFileWriter.Serialize(manager.SaveFile);
            manager.SaveGame();
            game.Host.StepFrames(3);
        }

        using var again = new SaveHost(Folder, signedIn: true);
        SaveManager loaded = again.Load();
        LoadingManager.Instance!.screenLoaded = loaded.SaveFile.savedGameScreen;
        loaded.PrepareDataSave();

        Assert.Equal(first, SaveFileWriter.Serialize(loaded.SaveFile));
    }

    [Fact]
    public void ClassicFormatterReadsTheGamesSaveFile()
    {
        using var game = new SaveHost(Folder);
        SaveManager manager = game.Load();
        Vary(manager);

        manager.SaveGame();

        GraphCompare.AssertSameValues(manager.SaveFile, Assert.IsType<Peer.SaveFile>(ClassicFormatter.Deserialize(File.ReadAllBytes(MainFile))));
    }

    [Fact]
    public void GameLoadsASaveFileTheClassicFormatterWrote()
    {
        SaveFile sample = SaveSamples.Full();
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, ClassicFormatter.Serialize(Peer.From(sample)));
        using var game = new SaveHost(Folder);
        // The sample's key bindings text is not one the input manager can apply; it says so and keeps its own.
        using var expected = game.Host.ExpectErrors("Binding overrides ignored", "saved key bindings could not be read");

        SaveManager manager = game.Load();

        GraphCompare.AssertSameValues(sample, manager.SaveFile);
        Assert.Equal(sample.inventarioData.savedMoney, manager._inventarioData!.money);
        Assert.Equal(sample.inventarioData.tutoCount, MenuSave.TutoCount);
    }

    [Fact]
    public void RunSurvivesQuittingAndStartingAgainOnTheSameDataFolder()
    {
        string mission;
        using (var first = new SaveHost(Folder, signedIn: true))
        {
            SaveManager manager = first.Load();
            manager._inventarioData!.money = 50;
            manager._inventarioData.tutoCount = 1;
            manager._missionManager!.currentMission = manager._missionManager.missions[2];
            mission = manager._missionManager.currentMission.name;
            LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
            new SceneObject("save point").AddComponent<SaveInCombatHelper>();
            first.Host.StepFrames(3);
        }

        using var second = new SaveHost(Folder, signedIn: true);
        SaveManager loaded = second.Load();

        Assert.Contains(Debug.Entries, e => e.Message == "[GooglePlayCloudSave] - Load successful");
        Assert.Equal(50, loaded._inventarioData!.money);
        Assert.Equal(mission, loaded._missionManager!.currentMission!.name);
        Assert.Equal(GameScreen.Combat, MenuSave.SavedGameScreen);
        Assert.True(MenuSave.HasSavedGame);
    }

    [Fact]
    public void SaveAskedForDuringALoadWritesNothing()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, SaveHost.SaveWithMoney(5));
        using var game = new SaveHost(Folder, signedIn: true);

        game.Manager.LoadGame();
        game.Manager.SaveGame();

        Assert.True(game.Manager.IsLoading);
        Assert.Equal(SaveHost.SaveWithMoney(5), File.ReadAllBytes(MainFile));
        Assert.True(game.Host.StepUntil(() => !game.Manager.IsLoading));
        Assert.Equal(5, game.Manager._inventarioData!.money);
    }

    [Fact]
    public void LoadThatThrowsWhileApplyingStillEndsAndSavesNothingOverTheStoredCopy()
    {
        Directory.CreateDirectory(Folder);
        var save = new SaveFile();
        save.unlockedFactions.Add(new FactionSaveData { type = Vok.Factions.Data.FactionType.Vis, isUnlocked = true });
        byte[] stored = SaveFileWriter.Serialize(save);
        File.WriteAllBytes(MainFile, stored);
        using var game = new SaveHost(Folder);
        using var expected = game.Host.ExpectErrors("[SaveManager] Loading the save failed", "[SaveManager] Not saving");
        game.Manager._factionManager!.factions.Insert(0, null!);

        game.Load();
        game.Manager.SaveGame();

        Assert.False(game.Manager.IsLoading);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[SaveManager] Not saving", StringComparison.Ordinal));
        Assert.Equal(stored, File.ReadAllBytes(MainFile));
    }

    [Fact]
    public void CloudThatNeverAnswersStillLetsTheLoadEndWithTheLocalFile()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(MainFile, SaveHost.SaveWithMoney(8));
        using var game = new SaveHost(Folder);
        PlatformServices.Use(new HeldGamesService());

        game.Manager.LoadGame();
        game.Host.StepSeconds(SaveManager.CloudAnswerTimeout - 1);
        Assert.True(game.Manager.IsLoading);
        game.Host.StepSeconds(2);

        Assert.False(game.Manager.IsLoading);
        Assert.Equal(8, game.Manager._inventarioData!.money);
    }

    [Fact]
    public void SecondProgramWritingTheSameFolderFailsCleanly()
    {
        using var game = new SaveHost(Folder);
        using var expected = game.Host.ExpectErrors("Another program is writing");
        SaveManager manager = game.Load();
        byte[] stored = File.ReadAllBytes(MainFile);
        manager._inventarioData!.money = 9;

        using (LocalFileSystem.Instance.TryLock(MainFile + ".lock"))
        {
            manager.SaveGame();
        }

        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Another program is writing"));
        Assert.Equal(stored, File.ReadAllBytes(MainFile));
    }

    [Fact]
    public void GoingToTheBackgroundSaves()
    {
        using var game = new SaveHost(Folder);
        SaveManager manager = game.Load();
        manager._inventarioData!.money = 31;

        Vok.Performance.SystemBackgroundManager.Instance!.EnterOnBackground();

        Assert.Equal(31, SaveFileReader.Read(File.ReadAllBytes(MainFile)).inventarioData.savedMoney);
    }

    /// <summary>Live data off their new-game values in every asset the save reads.</summary>
    private static void Vary(SaveManager manager)
    {
        var inventory = manager._inventarioData!;
        inventory.money = 1234;
        inventory.prana = 12;
        inventory.intel = 3;
        inventory.tutoCount = 2;
        inventory.revodaDeaths = 4;
        inventory.clarkeKilledFeria = 1;
        inventory.endGame = true;
        inventory.unlockedRooms.Add(Vok.Hub.UI.Room.RoomName.Shop);
        if (inventory.unlockedSkills.Count > 0)
        {
            inventory.unlockedSkills[0].level = 3;
        }

        manager._mainLife!.currentHP = 2;
        var faction = manager._factionManager!.factions[0];
        faction.unlocked = true;
        faction.currentRep = 40;
        var store = manager._acquirablesManager!.StoreAcquirables;
        store[0].acquired = true;
        var events = manager._depaEventManager!;
        events.UnlockEvent(events.lockedEvents[0].eventID, false);
        var missions = manager._missionManager!;
        missions.currentMission = missions.missions[0];
        missions.missionsCompleted = 2;
        missions.currentFaction = faction;
        missions._completedEncounters.Add(missions._globalEncounters!.encounters[1]);
        var rewards = manager._missionRewardModifiersData!;
        rewards.junoProb = 7;
        rewards.notCore = 0.5f;
        rewards.modRewardCategory[Vok.MissionSystem.RewardType.GeneralDamage] = Vok.Combat.Datas.ModRarety.Status;
        manager._settingsData!.musicVolume = 0.3f;
        LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
        Vok.Utils.VokRandom.SetSeed(4242);
    }

    private static byte[] Bytes(string what) => what == "bad" ? Unreadable : SaveHost.SaveWithMoney(int.Parse(what, CultureInfo.InvariantCulture));

    private static void Write(string path, string? what)
    {
        if (what is not null)
        {
            File.WriteAllBytes(path, Bytes(what));
        }
    }
}
