using System.Globalization;
using Tavrel.Tests.Game.Save;
using Tavrel.Vok.Loading;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>
/// A new game over a played profile is the very first start's game: nothing of the played profile is
/// left in what the next start loads. The menu's new game keeps the player's settings, switches the
/// difficulty modifiers off and empties the reward bag's counts; a load that finds no save resets the
/// settings and leaves those two as they were.
/// </summary>
public sealed class NewGameTests : DataFolderTests
{
    private static readonly Dictionary<string, (Action<SaveHost> Start, bool FromMenu)> Ways = new()
    {
        ["from the menu"] = (game =>
        {
            game.Manager.NewGameSetup();
            game.Manager.SaveGame();
        }, true),
        ["no save found"] = (game =>
        {
            foreach (string file in Directory.GetFiles(game.Folder, "SaveV*"))
            {
                File.Delete(file);
            }

            game.Load();
        }, false),
    };

    public static TheoryData<string> WaysToANewGame => new(Ways.Keys);

    [Theory]
    [MemberData(nameof(WaysToANewGame))]
    public void NewGameOverAPlayedProfileSavesTheFirstStartsGame(string way)
    {
        var (start, fromMenu) = Ways[way];
        SaveFile firstStart;
        using (var fresh = new SaveHost(Path.Combine(Folder, "fresh")))
        {
            ForceSeed();
            fresh.Load();
            firstStart = SavedAt(fresh);
        }

        string folder = Path.Combine(Folder, "played");
        using (var played = new SaveHost(folder))
        {
            SaveManager manager = played.Load();
            foreach (var (change, _) in RestartTests.Progress.Values)
            {
                change(manager);
            }

            manager._balanceTool!.ActiveNDAs(true);
            manager.SaveGame();

            ForceSeed();
            start(played);

            Assert.Equal(!fromMenu, manager._balanceTool._isNDAActive);
        }

        using var next = new SaveHost(folder);
        next.Load();
        SaveFile newGame = SavedAt(next);

        Assert.Equal(fromMenu ? 0.3f : firstStart.settingsData!.musicVolume, newGame.settingsData!.musicVolume);
        if (fromMenu)
        {
            var emptyBag = new Vok.MissionSystem.MissionRewardModifiersData();
            emptyBag.ResetData();
            var expected = new MissionRewardSaveData();
            expected.SetSave(emptyBag);
            GraphCompare.AssertSameValues(expected, newGame.missionRewardData);
            newGame.missionRewardData = firstStart.missionRewardData;
        }

        // The faction last sent with stays the mission manager's until the office sends the player again.
        newGame.missionData.currentMissionFactionName = firstStart.missionData.currentMissionFactionName;
        // The key bindings and the settings belong to the player, not to the game played.
        newGame.settingsData = firstStart.settingsData;
        newGame.keybinds = firstStart.keybinds;
        GraphCompare.AssertSameValues(firstStart, newGame);
    }

    /// <summary>A new game draws the first room's reward from a fresh seed: both new games draw from one.</summary>
    private static void ForceSeed()
    {
        var seeds = SeedGetter.Instance!;
        seeds.forceSeed = true;
        seeds.seed = 5;
    }

    /// <summary>The snapshot the game saves now, with the seed and screen (which the test moves) fixed.</summary>
    private static SaveFile SavedAt(SaveHost game)
    {
        VokRandom.SetSeed(99);
        LoadingManager.Instance!.screenLoaded = GameScreen.Hub;
        game.Manager.PrepareDataSave();
        return game.Manager.SaveFile;
    }
}
