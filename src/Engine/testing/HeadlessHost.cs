using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;

namespace Tavrel.Engine.Testing;

/// <summary>
/// A host with no window: a fake clock advances a fixed delta per frame without sleeping, so a test of
/// seconds of game time runs at once. Build a scene, step frames, then read what happened.
/// </summary>
/// <remarks>
/// Errors fail the test. The engine catches what a component, routine or system throws and logs it
/// as an error so the game keeps running; here any error logged while this host is current (an
/// exception included) makes the frame in which it was logged, or the next one, or <see cref="Dispose"/>
/// throw <see cref="UnexpectedErrorsException"/>, unless the test declared it first:
/// <code>
/// using var expected = host.ExpectErrors("is not loaded");
/// host.StepFrames(3);
/// </code>
/// An error whose message contains one of the given fragments is then allowed until the scope is
/// disposed; the scope itself fails when none such was logged, so an error-path test also proves its
/// error happened. A test that gathers errors itself and reports them with its own context uses
/// <see cref="AllowErrors"/>. Warnings never fail a test.
/// </remarks>
public sealed class HeadlessHost : EngineHost
{
    private readonly ManualClock _clock;
    private readonly string? _ownDataPath;
    private readonly object _errorsLock = new();
    private readonly List<ErrorExpectation> _expected = new();
    private readonly List<string> _unexpected = new();

    /// <summary>
    /// A fresh host with clean application state and settings kept in memory. Files the game writes go
    /// to <paramref name="persistentDataPath"/>, or to a temporary folder removed on dispose; pass the
    /// same folder to two hosts in a row to test what survives a restart.
    /// </summary>
    public HeadlessHost(double frameDelta = 1.0 / 60.0, string? persistentDataPath = null) : this(new ManualClock(frameDelta), persistentDataPath) { }

    private HeadlessHost(ManualClock clock, string? persistentDataPath) : base(clock, processWide: false)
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

    /// <summary>
    /// Allows errors whose message contains any of <paramref name="fragments"/> (ordinal, case-sensitive)
    /// until the returned scope is disposed. Disposing the scope fails when no such error was logged.
    /// </summary>
    public IDisposable ExpectErrors(params string[] fragments)
    {
        ArgumentNullException.ThrowIfNull(fragments);
        if (fragments.Length == 0)
        {
            throw new ArgumentException("Name at least one fragment of the expected error.", nameof(fragments));
        }
        var expectation = new ErrorExpectation(this, fragments, mustMatch: true);
        lock (_errorsLock)
        {
            _expected.Add(expectation);
        }
        return expectation;
    }

    /// <summary>
    /// Like <see cref="ExpectErrors"/>, without failing when none is logged: for a test that gathers the
    /// errors itself and reports them with its own context (every content file, every scene).
    /// </summary>
    public IDisposable AllowErrors(params string[] fragments)
    {
        ArgumentNullException.ThrowIfNull(fragments);
        var allowance = new ErrorExpectation(this, fragments.Length == 0 ? [""] : fragments, mustMatch: false);
        lock (_errorsLock)
        {
            _expected.Add(allowance);
        }
        return allowance;
    }

    protected override void Logged(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            return;
        }
        lock (_errorsLock)
        {
            for (int i = _expected.Count - 1; i >= 0; i--)
            {
                if (_expected[i].Matches(entry.Message))
                {
                    _expected[i].Seen++;
                    return;
                }
            }
            _unexpected.Add(entry.Message);
        }
    }

    protected override void FrameEnded() => ThrowOnUnexpectedErrors();

    private void ThrowOnUnexpectedErrors()
    {
        string[] errors;
        lock (_errorsLock)
        {
            if (_unexpected.Count == 0)
            {
                return;
            }
            errors = _unexpected.ToArray();
            _unexpected.Clear();
        }
        throw new UnexpectedErrorsException(errors);
    }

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
        // Errors logged after the last frame, or by the disabling and destruction calls above.
        ThrowOnUnexpectedErrors();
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

    /// <summary>
    /// Waits for the string tables being read off the main thread and steps the frame that applies them,
    /// so that a screen opened next shows texts, not keys. The read may start a few frames on, when the
    /// scene that asks for it is built: up to <paramref name="maxFrames"/> frames are stepped for it to start.
    /// False when the tables were not in within 30 s of reading.
    /// </summary>
    public bool StepUntilStringsReady(int maxFrames = 600)
    {
        var strings = Text.LocalizationService.Current;
        for (int i = 0; i < maxFrames && !strings.IsReading && !strings.InitializationOperation.IsDone; i++)
        {
            Step();
        }
        var read = strings.WaitForTables(TimeSpan.FromSeconds(30));
        Step();
        return read && strings.InitializationOperation.IsDone;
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

    private sealed class ErrorExpectation(HeadlessHost host, string[] fragments, bool mustMatch) : IDisposable
    {
        private bool _closed;

        public int Seen { get; set; }

        public bool Matches(string message)
        {
            foreach (var f in fragments)
            {
                if (message.Contains(f, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }

        public void Dispose()
        {
            if (_closed)
            {
                return;
            }
            _closed = true;
            int seen;
            lock (host._errorsLock)
            {
                host._expected.Remove(this);
                seen = Seen;
            }
            if (seen == 0 && mustMatch)
            {
                throw new InvalidOperationException($"An error containing {string.Join(" or ", fragments.Select(f => $"\"{f}\""))} was expected but none was logged.");
            }
        }
    }
}
