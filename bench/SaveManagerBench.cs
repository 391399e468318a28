using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Bench;

/// <summary>
/// A whole save and a whole load through the save manager on a headless host with the real content:
/// the snapshot of the live data, the codec and the guarded file (flushed to disk), with the cloud
/// saved game signed out so that the local road is what is timed. The save's size is printed at set-up.
/// In a run the save also writes the side file of the run's mods and cores beside it, and a load reads it.
/// </summary>
[MemoryDiagnoser]
public class SaveManagerBench
{
    private HeadlessHost? _host;
    private SaveManager? _manager;
    private string _folder = "";

    /// <summary>Saved in a fight of a run with two mods equipped (the side file holds them), or in the hub.</summary>
    [Params(false, true)]
    public bool InRun { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Every save and load logs a line; thousands of them would only slow the measurement.
        Tavrel.Engine.Debug.Sink = null;
        _folder = Path.Combine(Path.GetTempPath(), "vok-bench-save-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(persistentDataPath: _folder);
        GameRoot.Configure(_host);
        PlatformServices.Use(new LocalGamesService(_folder, SignInStatus.Canceled));
        GameManagers.Spawn();
        _host.StepFrames(2);
        _manager = SaveManager.Instance!;
        _manager.LoadGame();
        if (InRun)
        {
            var skills = _manager._inventarioData!.equippedSkills;
            var db = Tavrel.Engine.Assets.Resources.Database!;
            skills[0].EquipMod(db.Find<Tavrel.Vok.Combat.Datas.ModData>("mod.quick_reload")!, 0);
            skills[1].EquipMod(db.Find<Tavrel.Vok.Combat.Datas.ModData>("mod.critical_shot")!, 0);
            Tavrel.Vok.Loading.LoadingManager.Instance!.screenLoaded = Tavrel.Vok.Loading.GameScreen.Combat;
        }
        _manager.SaveGame();
        // What is timed must be what is named: every save writes its side file (a hub's says no run is
        // kept), and only a run's load brings the two mods back.
        var side = new FileInfo(_manager.RunSidePath);
        if (!side.Exists)
        {
            throw new InvalidOperationException("The save left no run side file.");
        }
        _manager.LoadGame();
        int mods = _manager._inventarioData!.equippedSkills.Sum(s => s?.equippedMods?.Count(m => m is not null) ?? 0);
        if (mods != (InRun ? 2 : 0))
        {
            throw new InvalidOperationException($"The load brought back {mods} mods, not {(InRun ? 2 : 0)}.");
        }
        Console.WriteLine($"// Save file: {new FileInfo(_manager.SavePath).Length} bytes; run side file: {side.Length} bytes; mods after a load: {mods}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveGame() => _manager!.SaveGame();

    [Benchmark]
    public bool LoadGame()
    {
        _manager!.LoadGame();
        return _manager.IsLoading;
    }
}
