using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>
/// One start of the game on a data folder: the real content and managers, the local games service
/// signing in or not. Start a second one on the same folder to see what survives a restart.
/// </summary>
internal sealed class SaveHost : IDisposable
{
    public SaveHost(string folder, bool signedIn = false)
    {
        Host = new HeadlessHost(persistentDataPath: folder);
        GameRoot.Configure(Host);
        Games = new LocalGamesService(folder, signedIn ? SignInStatus.Success : SignInStatus.Canceled);
        PlatformServices.Use(Games);
        GameManagers.Spawn();
        Manager = SaveManager.Instance!;
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }

    public LocalGamesService Games { get; }

    public SaveManager Manager { get; }

    public string Folder => Host.PersistentDataPath;

    /// <summary>Loads as the start screen does and waits for the end of the load.</summary>
    public SaveManager Load()
    {
        Manager.LoadGame();
        Assert.True(Host.StepUntil(() => !Manager.IsLoading, 1200), "the load never ended");
        return Manager;
    }

    /// <summary>Puts <paramref name="bytes"/> in the cloud saved game, as another device's save would.</summary>
    public void PutInCloud(byte[] bytes)
    {
        SavedGame? game = null;
        Games.SavedGames.Open(SaveManager.SAVE_NAME_CLOUD, SavedGameConflictPolicy.LongestPlayedTime, (_, g) => game = g);
        Host.StepFrames(1);
        bool done = false;
        Games.SavedGames.Commit(game!, new SavedGameUpdate("test", TimeSpan.FromSeconds(1)), bytes, (_, _) => done = true);
        Host.StepFrames(1);
        Assert.True(done);
    }

    /// <summary>What the cloud saved game holds now; null when it holds nothing.</summary>
    public byte[]? ReadCloud()
    {
        SavedGame? game = null;
        Games.SavedGames.Open(SaveManager.SAVE_NAME_CLOUD, SavedGameConflictPolicy.LongestPlayedTime, (_, g) => game = g);
        Host.StepFrames(1);
        byte[]? bytes = null;
        Games.SavedGames.Read(game!, (_, b) => bytes = b);
        Host.StepFrames(1);
        return bytes is { Length: > 0 } ? bytes : null;
    }

    public static byte[] SaveWithMoney(int money, Vok.Loading.GameScreen screen = Vok.Loading.GameScreen.Hub)
    {
        var save = new SaveFile { savedGameScreen = screen };
        save.inventarioData.savedMoney = money;
        return SaveFileWriter.Serialize(save);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
