using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Utilities;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.Localization;
using Tavrel.Vok.Performance;
using Tavrel.Vok.Player;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game;

/// <summary>Every static the engine and the game keep starts clean in a new host, whatever the last host did.</summary>
public sealed class HostIsolationTests
{
    private static int _heard;

    private static void Heard() => _heard++;

    private static void HeardBool(bool _) => _heard++;

    private static void HeardInt(int _) => _heard++;

    // By index: a row holding a delegate or an engine colour is one test to a runner that cannot name it (the mutation runner).
    private static readonly (string Name, Action Dirty, Func<bool> IsClean)[] StaticRows =
    [
        // the static; how the first host dirties it; true when the fresh host reads it clean
        ("log", () => Debug.LogWarning("left behind"), () => Debug.Entries.Count == 0),
        ("application events", () => { Application.quitting += Heard; Application.focusChanged += HeardBool; }, () => { Application.NotifyFocus(false); Application.NotifyQuit(); return _heard == 0; }),
        ("application state", () => { Application.NotifyPause(true); Application.targetFrameRate = 30; Application.Quit(); }, () => !Application.isPaused && Application.targetFrameRate == -1 && !Application.isQuitRequested),
        ("settings store", () => PlayerPrefs.SetInt("left", 1), () => !PlayerPrefs.HasKey("left")),
        ("quality", () => { QualitySettings.SetQualityLevel(2); QualitySettings.VSyncCount = 0; QualitySettings.Changed += Heard; }, () => { QualitySettings.SetQualityLevel(0); return _heard == 0 && QualitySettings.VSyncCount == 1; }),
        ("screen modes", () => ScreenSettings.SetResolution(800, 600, true), () => ScreenSettings.PendingChange is null),
        ("screen size", () => Screen.SetSize(64, 48), () => Screen.Width == 1280 && Screen.Height == 720),
        ("device", () => { SystemInfo.SetGraphicsDevice(GraphicsDeviceType.Vulkan, "left"); SystemInfo.Override(1, 1); }, () => SystemInfo.GraphicsDeviceType == GraphicsDeviceType.Null && SystemInfo.SystemMemorySize != 1),
        ("wall clock", () => WallClock.Use(() => new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc)), () => WallClock.UtcNow.Year > 2000),
        ("scene events", () => SceneManager.SceneLoaded += (_, _) => Heard(), () => { SceneManager.LoadScene("next"); return _heard == 0; }),
        ("seeded random", () => { VokRandom.SetSeed(7); VokRandom.OnSetChanged += HeardInt; }, () => { bool clean = VokRandom.random is null && VokRandom.seed == 0; VokRandom.SetSeed(3); return clean && _heard == 0; }),
        ("seed getters", () => new SceneObject("seed").AddComponent<SeedGetter>().seedText = new SceneObject("t").AddComponent<TextLabel>(), () => { VokRandom.SetSeed(3); return SceneObject.FindAll<SeedGetter>().Count == 0; }),
        ("aim timers", () => { AimModeEffect.AimTime = 4; AimModeEffect.TotalAimTime = 9; }, () => AimModeEffect.AimTime == 0 && AimModeEffect.TotalAimTime == 0),
        ("rebinding flag", () => InputManager.switchRebiding = true, () => !InputManager.switchRebiding),
        ("language broadcast", () => LocalizationValues.OnBroadcastLanguage += Heard, () => { LocalizationValues.BroadcastLanguage(); return _heard == 0; }),
        ("freeze event", () => MovementBehaviourSelector.OnFreezePlayer += HeardBool, () => { MovementBehaviourSelector.RaiseFreezePlayer(true); return _heard == 0; }),
        ("shake event", () => ShakeCam.OnShakeCamEvent += Heard, () => { ShakeCam.RaiseShakeCam(); return _heard == 0; }),
        ("dialogue box", () => new SceneObject("box").AddComponent<Dialogue>(), () => Dialogue.Instance is null),
        ("run overview", () => { new SceneObject("overview").AddComponent<Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI>(); Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.onOverView += HeardBool; }, () => { new SceneObject("o").AddComponent<Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI>().Overview(true); return _heard == 0; }),
        ("background manager", SystemBackgroundManager.Initialize, () => SystemBackgroundManager.Instance is null),
        ("post effect switch", () => Tavrel.EngineDemo.DemoEffects.ForcePostEffect = true, () => Tavrel.EngineDemo.DemoEffects.ForcePostEffect is null),
        ("effect root", () => new SceneObject("vfx").AddComponent<global::VFXManager>(), () => global::VFXManager.Instance is null),
        ("analytics run", () => AnalyticsHelper.State._totalCreditsEarned = 5, () => AnalyticsHelper.State._totalCreditsEarned == 0),
        ("scene singleton", () => new SceneObject("m").AddComponent<SceneProbe>(), () => SceneProbe.Instance is null),
        ("persistent singleton", () => new SceneObject("m").AddComponent<PersistentProbe>(), () => PersistentProbe.Instance is null && SceneObject.Find("Managers") is null),
        ("kept singleton", () => new SceneObject("m").AddComponent<KeptProbe>(), () => KeptProbe.Instance is null),
        ("grid", () => GridController.SetGrid(3, 3), () => GridController.Columns == 0),
        ("enemy and wave events", () => { MeginBase.OnSpawnStatic += _ => Heard(); MeginBase.OnDieStatic += _ => Heard(); WaveController.OnEnemyKill += _ => Heard(); }, () => { WaveController.RaiseEnemyKill(null!); return _heard == 0; }),
        ("pawn and skill events", () => { RevodaBattleLink.OnRevodaMoved += Heard; RevodaBattleLink.OnRevodaDamaged += Heard; SkillController.OnAbilityUse += HeardInt; }, () => { RevodaBattleLink.RevodaMoved(); RevodaBattleLink.RevodaDamaged(); return _heard == 0; }),
        ("battery hits and the evasion test", () => { Tavrel.Vok.Combat.Battery.BatteryManager.HitCount = 5; Node.IsEvading = _ => true; }, () => Tavrel.Vok.Combat.Battery.BatteryManager.HitCount == 0 && !Node.IsEvading(new SceneObject("x"))),
        ("battle-end, spawn and kill-count statics", () => { BattleController.OnBattleWon += Heard; BattleController.OnBattleLost += Heard; MeginSpawner.OnMeginSpawned += (_, _) => Heard(); MeginSkill.EnemiesKillEachOthers = 3; }, () => MeginSkill.EnemiesKillEachOthers == 0),
        ("camera stop and portal events", () => { BattleCamGroup.Event_VirtualCamStopped += Heard; Portal.E_Portal += HeardBool; Portal.finishPortalAnim = true; }, () => { bool clean = !Portal.finishPortalAnim; new SceneObject("p").AddComponent<Portal>().SetPortal(true); return clean && _heard == 0; }),
        ("lazy singleton destroyed", () => EngineObject.DestroyImmediate(LazyProbe.Instance!.SceneObject), () => LazyProbe.Instance.IsAlive()),
    ];

    public static TheoryData<int> Statics => [.. Enumerable.Range(0, StaticRows.Length)];

    [Theory]
    [MemberData(nameof(Statics))]
    public void A_static_dirtied_in_one_host_reads_clean_in_the_next(int row)
    {
        var (name, dirty, isClean) = StaticRows[row];
        using (var first = new HeadlessHost())
        {
            first.RegisterScene("next", 0, _ => { });
            dirty();
            first.StepFrames(2);
        }

        using var fresh = new HeadlessHost();
        fresh.RegisterScene("next", 0, _ => { });
        _heard = 0;
        Assert.True(isClean(), $"{name} kept the first host's state");
    }

    [Fact]
    public void Disposing_a_host_runs_the_disabling_and_destruction_calls_and_handlers_leave()
    {
        var host = new HeadlessHost();
        var kept = new SceneObject("kept").AddComponent<Listener>();
        SceneObject.KeepAcrossLoads(kept.SceneObject);
        var plain = new SceneObject("plain").AddComponent<Listener>();
        host.StepFrames(1);

        host.Dispose();

        Assert.All([kept, plain], l => Assert.Equal(["enable", "disable", "destroy"], l.Calls));
        Assert.False(kept.IsAlive());
        Assert.False(plain.IsAlive());
    }

    [Fact]
    public async Task Hosts_on_parallel_flows_each_see_their_own()
    {
        using var mine = new HeadlessHost();
        SceneProbe? theirs = null;
        await Task.Run(() =>
        {
            using var other = new HeadlessHost();
            new SceneObject("m").AddComponent<SceneProbe>();
            theirs = SceneProbe.Instance;
            Assert.Same(other, EngineHost.Current);
        });

        Assert.NotNull(theirs);
        Assert.Same(mine, EngineHost.Current);
        Assert.Null(SceneProbe.Instance);
    }

    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnEnable()
        {
            Calls.Add("enable");
            VokRandom.OnSetChanged += Seeded;
        }

        protected override void OnDisable()
        {
            Calls.Add("disable");
            VokRandom.OnSetChanged -= Seeded;
        }

        protected override void OnDestroy() => Calls.Add("destroy");

        private void Seeded(int seed) => Calls.Add("seeded");
    }

    private sealed class SceneProbe : SceneSingleton<SceneProbe>;

    private sealed class PersistentProbe : PersistentSingleton<PersistentProbe>;

    private sealed class KeptProbe : SerializedPersistentSingleton<KeptProbe>;

    private sealed class LazyProbe : LazySingleton<LazyProbe>;
}
