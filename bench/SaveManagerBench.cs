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
/// </summary>
[MemoryDiagnoser]
public class SaveManagerBench
{
    private HeadlessHost? _host;
    private SaveManager? _manager;
    private string _folder = "";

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
        _manager.SaveGame();
        Console.WriteLine($"// Save file: {new FileInfo(_manager.SavePath).Length} bytes");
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
