using Tavrel.Engine.Services;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>
/// The program killed outright somewhere in a save, with the cloud saved game signed in: the start after
/// it stands on the newest whole copy of the profile, whichever of the local file and the cloud copy holds
/// it, and never on what a write cut short left behind. Each row leaves the data folder as a kill at that
/// moment of the save does; the save before it (100 credits) reached both copies, the one killed holds 200.
/// </summary>
public sealed class KilledSaveTests : DataFolderTests
{
    private const int Before = 100;
    private const int After = 200;

    public enum KilledAt
    {
        BeforeTheSave,
        WhileTheLocalFileWasWritten,
        AfterTheLocalFileBeforeTheCloudCommit,
        WhileTheCloudCommitWasWritten,
        AfterBoth,
    }

    public static TheoryData<KilledAt, bool, bool, int> Kills => new()
    {
        // where the kill landed; signed in for the killed save (signed out, the session saves twice, only
        // locally); the games service's clock an hour ahead of the machine's for the save before; credits on the restart
        { KilledAt.BeforeTheSave, true, false, Before },
        { KilledAt.WhileTheLocalFileWasWritten, true, false, Before },
        { KilledAt.AfterTheLocalFileBeforeTheCloudCommit, true, false, After },
        { KilledAt.AfterTheLocalFileBeforeTheCloudCommit, true, true, After },
        { KilledAt.WhileTheCloudCommitWasWritten, true, false, After },
        { KilledAt.AfterBoth, true, false, After },
        { KilledAt.AfterBoth, true, true, After },
        { KilledAt.AfterBoth, false, false, After },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void TheRestartStandsOnTheNewestWholeCopy(KilledAt killed, bool signedIn, bool serviceClockAhead, int credits)
    {
        using (var first = new SaveHost(Folder, signedIn: true))
        {
            if (serviceClockAhead)
            {
                var ahead = Tavrel.Engine.WallClock.UtcNow.AddHours(1);
                Tavrel.Engine.WallClock.Use(() => ahead);
            }
            first.Load()._inventarioData!.money = Before;
            first.Manager.SaveGame();
            first.Host.StepFrames(3);
            Assert.Equal(Before, SaveFileReader.Read(first.ReadCloud()!).inventarioData.savedMoney);
        }

        using (var second = new SaveHost(Folder, signedIn: signedIn))
        {
            var inventory = second.Load()._inventarioData!;
            if (!signedIn)
            {
                inventory.money = (Before + After) / 2;
                second.Manager.SaveGame();
            }
            inventory.money = After;
            byte[] whole = SaveHost.SaveWithMoney(After);
            switch (killed)
            {
                case KilledAt.WhileTheLocalFileWasWritten:
                    File.WriteAllBytes(MainFile + GuardedFile.TempMarker + "0123abcd", whole[..(whole.Length / 2)]);
                    break;
                case KilledAt.AfterTheLocalFileBeforeTheCloudCommit:
                    // The cloud's commit comes a frame after the local write; the kill lands in between.
                    second.Manager.SaveGame();
                    break;
                case KilledAt.WhileTheCloudCommitWasWritten:
                    second.Manager.SaveGame();
                    string cloud = Path.Combine(Folder, "games", "saves", SaveManager.SAVE_NAME_CLOUD);
                    File.WriteAllBytes(Path.Combine(cloud, "00000009.json" + AtomicFile.TempMarker + "0123abcd"), "{\"format\":1,\"na"u8.ToArray());
                    break;
                case KilledAt.AfterBoth:
                    second.Manager.SaveGame();
                    second.Host.StepFrames(3);
                    break;
            }
        }

        using var restart = new SaveHost(Folder, signedIn: true);
        SaveManager manager = restart.Load();
        Assert.Equal(credits, manager._inventarioData!.money);
        // The next save puts the profile it stands on in both copies again.
        manager.SaveGame();
        restart.Host.StepFrames(3);
        Assert.Equal(credits, SaveFileReader.Read(File.ReadAllBytes(MainFile)).inventarioData.savedMoney);
        Assert.Equal(credits, SaveFileReader.Read(restart.ReadCloud()!).inventarioData.savedMoney);
    }
}
