using Tavrel.Desktop.Input;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Loading;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// A game played headless on the replay clock, seed and calendar that an input script gets in the window,
/// every press going through the desktop's script player and written down, so that the presses replay the
/// same game in the window.
/// </summary>
public abstract class ScriptedPlay : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<InputScript.Step> _steps = new();

    /// <param name="dataFolder">Where the game keeps its files; by default a folder of its own, removed at the end.</param>
    /// <param name="seed">Another seed of the engine's random source than the replay's, for a differently drawn game.</param>
    protected ScriptedPlay(string? dataFolder, int? seed)
    {
        _host = new HeadlessHost(persistentDataPath: dataFolder);
        ScriptReplay.Prepare();
        if (seed is { } other)
        {
            GeneralRandom.Seed(other);
        }
        GameRoot.Configure(_host);
        InputSystem.Current.Backend = new ScriptedDesktopInput(new NoWindow(), new InputScript(_steps));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The frames played so far, counted as the window counts them.</summary>
    protected long Frame { get; private set; }

    /// <summary>The frames played so far, for a window run that must play them all.</summary>
    public long PlayedFrames => Frame;

    /// <summary>The presses, one a line, as <c>--input-script</c> reads them.</summary>
    public IEnumerable<string> ScriptLines => _steps.Select(s => $"{s.Frame} {s.Verb.ToString().ToLowerInvariant()} <Keyboard>/{s.Control}");

    /// <summary>The frame in which the fight was won; 0 while it is not.</summary>
    public long WinFrame { get; private set; }

    public string Where => $"frame {Frame}, scene {SceneManager.GetActiveScene().Name}, screen {LoadingManager.Instance?.screenLoaded}";

    // A tap played in the next frame, then the frames to wait after it. Once the fight is won the player
    // stops pressing, so the results stay up for the window's last picture.
    protected void Tap(string key, int frames)
    {
        if (BattleController.Instance?.GetBattleWon() ?? false)
        {
            Step(frames);
            return;
        }
        TapAlways(key, frames);
    }

    /// <summary>A tap in the next frame whatever the fight's state, then the frames to wait after it.</summary>
    protected void TapAlways(string key, int frames)
    {
        _steps.Add(new InputScript.Step(Frame + 1, InputScript.Verb.Tap, InputDeviceKind.Keyboard, key));
        Step(frames);
    }

    /// <summary>A press held over the frames given, as a player's press is, then released.</summary>
    protected void Hold(string key, int frames)
    {
        _steps.Add(new InputScript.Step(Frame + 1, InputScript.Verb.Press, InputDeviceKind.Keyboard, key));
        _steps.Add(new InputScript.Step(Frame + 1 + frames, InputScript.Verb.Release, InputDeviceKind.Keyboard, key));
        Step(frames + 1);
    }

    protected void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.StepFrames(1);
            Frame++;
            if (WinFrame == 0 && (BattleController.Instance?.GetBattleWon() ?? false))
            {
                WinFrame = Frame;
            }
        }
    }

    protected void Until(Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return;
            }
            Step(1);
        }
        throw new Xunit.Sdk.XunitException($"never reached {what} ({Where})");
    }

    private sealed class NoWindow : IInputBackend
    {
        public void Poll(InputSystem input)
        {
        }
    }
}
