using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Input;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Player;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Loading;

/// <summary>
/// The one way to change screens after the intro: switches the music, fades a black frame in, turns
/// input off, loads the screen's scenes (through the short loading scene or directly) and reports the
/// new screen ready through <see cref="loadingFinished"/>.
/// </summary>
public sealed partial class LoadingManager : PersistentSingleton<LoadingManager>
{
    /// <summary>Raised when all scenes of a load through the loading scene are in.</summary>
    public event Action? OnEndLoadScreenAction;

    public LimboDecoManager? limboDecoManager;
    public MissionManager? missionManager;
    public VokScenes? vokScenes;

    /// <summary>The last requested screen; stored in the save.</summary>
    public GameScreen screenLoaded;

    public Image? blackFrame;
    public Image? extraBlackFrame;

    /// <summary>False from the start of a load's fade until the load is complete.</summary>
    public bool loadingFinished = true;

    private const float _fadeDuration = 1.0f;
    private bool _loadComplete = true;
    private SceneReference? _currentLoading;
    // From a request until its scenes are in; requests meanwhile are refused.
    private bool _loadRunning;
    // Counts accepted requests, so the routines of a load that a newer one has replaced stand down.
    private int _loadId;
    // The request whose loading scene is on screen: only a newer request may cut that scene's end short.
    private int _loadingSceneLoadId;

    protected override void Awake()
    {
        base.Awake();
        SetFrameActive(false);
    }

    // ---- shortcuts: each sets the time scale, then loads ----

    public void LoadCombat() => Shortcut(GameScreen.Combat, 0.5f, then: MusicManager.MusicProfilesType.Loading);

    public void LoadIntro() => Shortcut(GameScreen.Intro, 0.5f, then: MusicManager.MusicProfilesType.BaseSong);

    public void LoadForge() => Shortcut(GameScreen.LimboForge, 0.5f, Limbo.Juno, MusicManager.MusicProfilesType.Loading);

    public void LoadStore() => Shortcut(GameScreen.LimboStore, 0.5f, Limbo.Twins, MusicManager.MusicProfilesType.Loading);

    public void LoadRheem() => Shortcut(GameScreen.Rheem, 0.5f, Limbo.Rheem);

    public void LoadRhodes() => Shortcut(GameScreen.Rhodes, 0.5f, Limbo.Rhodes);

    public void LoadHub() => Shortcut(GameScreen.Hub, 0.5f);

    /// <summary>The return scene runs at double speed until it sets the time scale back itself.</summary>
    public void LoadReturn() => Shortcut(GameScreen.Return, 0.5f, timeScale: 2f);

    public void LoadThanks() => Shortcut(GameScreen.ThankYouScreen, 0f);

    public void LoadMainMenu() => Shortcut(GameScreen.Menu, 0f);

    public void ReloadLevel() => Shortcut(screenLoaded, 0f);

    private void Shortcut(GameScreen screen, float delay, Limbo? limbo = null, MusicManager.MusicProfilesType? then = null, float timeScale = 1f)
    {
        // A refused request must leave the running load's time scale, limbo and music as they are.
        if (RefusedWhileLoading(screen))
        {
            return;
        }
        Time.TimeScale = timeScale;
        if (limbo is { } l && limboDecoManager is not null)
        {
            limboDecoManager.currentLimbo = l;
        }
        FadeToBlackLoading(screen, 0.5f, delay);
        if (then is { } profile)
        {
            MusicManager.Instance?.ApplyMusicProfile(profile);
        }
    }

    // ---- the load ----

    /// <summary>Changes the screen: after <paramref name="delay"/> real seconds, fades to black over <paramref name="duration"/> and loads.</summary>
    public void FadeToBlackLoading(GameScreen gameScreen, float duration, float delay)
    {
        if (RefusedWhileLoading(gameScreen))
        {
            return;
        }
        SetFrameActive(true);
        screenLoaded = gameScreen;
        MusicManager.Instance?.PlayMusic(gameScreen);
        var (scenes, loading) = ScenesFor(gameScreen);
        _loadRunning = true;
        _loadId++;
        StartRoutine(LoadRoutine(_loadId, gameScreen, scenes, loading, duration, delay));
    }

    private bool RefusedWhileLoading(GameScreen gameScreen)
    {
        if (!_loadRunning)
        {
            return false;
        }
        // Two loads side by side would fight over the same flags and scenes; the first one wins.
        Debug.LogWarning($"[LoadingManager] A load is running; the request for {gameScreen} is ignored.");
        return true;
    }

    /// <summary>The scenes a screen loads, in order, and the loading scene shown meanwhile (or none).</summary>
    internal (List<SceneReference> scenes, SceneReference? loading) ScenesFor(GameScreen screen)
    {
        var list = new List<SceneReference>();
        var v = vokScenes;
        if (v is null)
        {
            Debug.LogError("[LoadingManager] No scene list: nothing can be loaded.");
            return (list, null);
        }
        SceneReference? loading = null;
        switch (screen)
        {
            case GameScreen.Menu:
                list.Add(v.MainMenu);
                break;
            case GameScreen.Combat:
                list.Add(v.CombatScene);
                loading = v.LoadingCombat;
                break;
            case GameScreen.Hub:
                list.Add(v.Hub);
                break;
            case GameScreen.LimboStore:
                list.Add(v.LimboStore);
                loading = v.LoadingCombat;
                break;
            case GameScreen.LimboForge:
                list.Add(v.LimboForge);
                loading = v.LoadingCombat;
                break;
            case GameScreen.Intro:
                var deco = missionManager?.currentDecoration ?? Deco.Metro;
                if (deco == Deco.Metro)
                {
                    list.Add(v.IntroMetro);
                }
                else if (deco == Deco.Feria)
                {
                    list.Add(v.IntroFeria);
                }
                break;
            case GameScreen.Tutorial:
                list.Add(v.CombatScene);
                loading = v.LoadingCombat;
                if (missionManager is not null)
                {
                    missionManager.currentMission = missionManager.GetTutorialMission();
                }
                break;
            case GameScreen.Return:
                list.Add(v.Return);
                break;
            case GameScreen.ControllerScheme:
                list.Add(v.CombatScene);
                if (missionManager is not null)
                {
                    missionManager.currentMission = missionManager.GetControllerSchemeMission();
                }
                break;
            case GameScreen.Rheem:
                list.Add(v.Rheem);
                loading = v.LoadingCombat;
                break;
            case GameScreen.Rhodes:
                list.Add(v.Rhodes);
                loading = v.LoadingCombat;
                break;
            case GameScreen.ThankYouScreen:
                list.Add(v.Ending);
                break;
        }
        return (list, loading);
    }

    private IEnumerator LoadRoutine(int id, GameScreen screen, List<SceneReference> scenes, SceneReference? loading, float duration, float delay)
    {
        yield return new WaitRealtime(delay);
        MovementBehaviourSelector.RaiseFreezePlayer(true);
        loadingFinished = false;
        HoldInput(true);
        _loadComplete = false;
        var fade = FadeTo(blackFrame, 1f, duration, ignoreTimeScale: true);
        yield return fade;
        StartRoutine(SceneRoutine(id, scenes, loading));
        while (!_loadComplete)
        {
            if (id != _loadId)
            {
                // A newer load took over while this one waited for its loading scene to close.
                yield break;
            }
            yield return null;
        }
        loadingFinished = true;
        HoldInput(false);
        MovementBehaviourSelector.RaiseFreezePlayer(false);
        if (scenes.Count == 0 && loading is null)
        {
            // Only now, with the loader idle again, so that the load the fallback asks for is not refused.
            NothingToLoad(screen);
        }
    }

    private IEnumerator SceneRoutine(int id, List<SceneReference> scenes, SceneReference? loading)
    {
        yield return WaitEndOfFrame.Instance;
        _currentLoading = loading;
        if (loading is not null)
        {
            _loadingSceneLoadId = id;
        }
        var input = InputManager.Instance;
        if (input.IsAlive())
        {
            input!.inputActive = false;
            input.inputUIActive = false;
        }

        if (loading is not null)
        {
            var op = SceneManager.LoadSceneAsync(loading.Path, LoadSceneMode.Single);
            yield return op;
            yield return FadeFrame(_fadeDuration, fadeOut: false);
            yield return new WaitRealtime(1f);
        }

        for (int i = 0; i < scenes.Count; i++)
        {
            var mode = i == 0 && loading is null ? LoadSceneMode.Single : LoadSceneMode.Additive;
            var op = SceneManager.LoadSceneAsync(scenes[i].Path, mode);
            while (!op.IsDone)
            {
                yield return null;
            }
            if (vokScenes is not null && scenes[i] == vokScenes.CombatScene && op.Scene is not null)
            {
                SceneManager.SetActiveScene(op.Scene);
                PlaceMissionLight();
            }
            yield return WaitEndOfFrame.Instance;
            SetFrameActive(false);
        }

        if (loading is null)
        {
            yield return FadeFrame(_fadeDuration, fadeOut: false);
            _loadComplete = true;
            _loadRunning = false;
        }
        else
        {
            // The scenes are in; only the loading cutscene's end is awaited. A load asked for now is let
            // through, so a loading scene whose cutscene never ends cannot shut every later screen out.
            _loadRunning = false;
            OnEndLoadScreenAction?.Invoke();
        }
    }

    private static void HoldInput(bool held)
    {
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.HoldForLoad(held);
        }
    }

    // A screen without scenes (an intro for a decoration that has none) would leave the old screen up
    // with input off; the run goes on to its first room instead, as a skipped intro does.
    private static void NothingToLoad(GameScreen screen)
    {
        Debug.LogWarning($"[LoadingManager] {screen} has no scene for this run; going on without it.");
        var input = InputManager.Instance;
        if (input.IsAlive())
        {
            input!.inputActive = true;
            input.inputUIActive = true;
        }
        if (screen == GameScreen.Intro)
        {
            RunFlow.GameFlowManager.Instance?.ContinueLimbo();
        }
    }

    private void PlaceMissionLight()
    {
        if (missionManager?.currentMission?.decoData is null)
        {
            return;
        }
        var light = missionManager.GetLightPrefab();
        if (light is null)
        {
            return;
        }
        var made = SceneObject.Instantiate(light);
        if (!made.ActiveSelf)
        {
            made.SetActive(true);
        }
    }

    /// <summary>Starts the end of the loading scene; called from a loading cutscene's timeline.</summary>
    public void FinishLoadingScreen() => StartRoutine(StartLimboScene());

    internal IEnumerator StartLimboScene()
    {
        int id = _loadingSceneLoadId;
        // A cutscene may end before the scenes it waits for are in; its end then waits for them.
        while (_loadRunning && id == _loadId)
        {
            yield return null;
        }
        if (id != _loadId)
        {
            // A newer load began after this loading scene came up; that load replaces the scene.
            yield break;
        }
        yield return FadeFrame(0.2f, fadeOut: true);
        if (id != _loadId)
        {
            yield break;
        }
        if (_currentLoading is not null)
        {
            var scene = SceneManager.GetSceneByName(_currentLoading.Path);
            if (scene is not null)
            {
                yield return SceneManager.UnloadSceneAsync(scene);
            }
        }
        if (id != _loadId)
        {
            yield break;
        }
        MusicManager.Instance?.ApplyMusicProfile(MusicManager.MusicProfilesType.BaseSong);
        StartRoutine(FadeFrame(0.5f, fadeOut: false));
        _loadComplete = true;
    }

    /// <summary>Unloads the active scene. Kept for content that calls it.</summary>
    public IEnumerator UnloadScene()
    {
        var active = SceneManager.GetActiveScene();
        var op = SceneManager.UnloadSceneAsync(active.Name);
        if (op is not null)
        {
            yield return op;
        }
    }
}
