using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;

namespace Tavrel.Engine.Testing;

/// <summary>
/// A host with no window: a fake clock advances a fixed delta per frame without sleeping, so a test of
/// seconds of game time runs at once. Build a scene, step frames, then read what happened.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly ManualClock _clock;
    private readonly string? _ownDataPath;

    /// <summary>
    /// A fresh host with clean application state and settings kept in memory. Files the game writes go
    /// to <paramref name="persistentDataPath"/>, or to a temporary folder removed on dispose; pass the
    /// same folder to two hosts in a row to test what survives a restart.
    /// </summary>
    public HeadlessHost(double frameDelta = 1.0 / 60.0, string? persistentDataPath = null) : this(new ManualClock(frameDelta), persistentDataPath) { }

    private HeadlessHost(ManualClock clock, string? persistentDataPath) : base(clock)
    {
        _clock = clock;
        Debug.ClearEntries();
        Application.Reset();
        if (persistentDataPath is null)
        {
            _ownDataPath = Path.Combine(Path.GetTempPath(), "vok-tests", Guid.NewGuid().ToString("N"));
            persistentDataPath = _ownDataPath;
        }
        Application.SetPersistentDataPath(persistentDataPath);
        PlayerPrefs.Use(new MemoryKeyValueStore());
        Resources.Use(null);
    }

    /// <summary>The folder this host's game writes its files to.</summary>
    public string PersistentDataPath => Application.persistentDataPath;

    public override void Dispose()
    {
        base.Dispose();
        if (_ownDataPath is not null && Directory.Exists(_ownDataPath))
        {
            try
            {
                Directory.Delete(_ownDataPath, recursive: true);
            }
            catch (IOException)
            {
                // A test still holding a file open only leaves a temporary folder behind.
            }
        }
    }

    /// <summary>Real seconds each frame takes.</summary>
    public double FrameDelta
    {
        get => _clock.Delta;
        set => _clock.Delta = value;
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Time.UnscaledTime + seconds - 1e-9;
        while (Time.UnscaledTime < end)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Registers a scene builder under a name and build index.</summary>
    public void RegisterScene(string name, int buildIndex, Action<Scene> build) => Scenes.Registry.Register(name, buildIndex, build);

    /// <summary>Loads a scene alone and steps until it is in.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = Scenes.Load(name, mode, false);
        StepUntil(() => op.IsDone, 100);
        return op.Scene ?? throw new InvalidOperationException($"Scene '{name}' did not load.");
    }
}
