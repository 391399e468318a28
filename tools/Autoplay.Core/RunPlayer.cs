using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// Plays one seeded run from the program's first scene through the real scenes of a headless host, with
/// nothing but taps of keys: the menus, the control-scheme screen, every fight by the policy, the reward
/// and branch panels and the rooms between. A replay plays a recorded log instead of the policy.
/// </summary>
public sealed partial class RunPlayer
{
    /// <summary>The calendar a run sees, moved on by its seed, so a seed gives the same run every time.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly int _seed;
    private readonly Policy _policy;
    private readonly RunOptions _options;
    private readonly PlayerInput _input;
    private readonly List<FightRecord> _fights = new();
    private readonly List<BranchOffer> _branches = new();
    private readonly Hands _hands;
    private readonly FightView _view = new();
    private readonly WorldChecks _checks = new();
    private HeadlessHost _host = null!;
    private long _frame;
    private long _segmentStart;
    private BattleController? _fight;
    private long _fightStart;
    private int _fightLifeStart;
    private long _lostAt;
    private int _runsLost;
    private int _hubVisits;
    private string? _fault;
    private RunOutcome? _outcome;

    private RunPlayer(int seed, Policy policy, RunOptions options, PlayerInput input)
    {
        _seed = seed;
        _policy = policy;
        _options = options;
        _input = input;
        _hands = new Hands(input);
        policy.Seed(seed);
    }

    /// <summary>Plays a run by a fresh player of the named policy, so nothing it remembered of one run plays into the next.</summary>
    public static RunResult Play(int seed, string policy, RunOptions? options = null) =>
        new RunPlayer(seed, Policy.ByName(policy), options ?? new RunOptions(), PlayerInput.Recording()).Run();

    /// <summary>Plays a recorded run's log again on its seed.</summary>
    public static RunResult Replay(Replay replay, RunOptions? options = null)
    {
        options ??= new RunOptions();
        var content = options.ContentRoot ?? ContentFolder.Find();
        var print = ContentPrint.Of(content);
        if (print != replay.Content)
        {
            throw new ReplayMismatchException(
                $"This replay was recorded on other content (recorded on {replay.Content}, this content is {print}): it would play another game, so it is not played.");
        }
        return new RunPlayer(replay.Seed, Policy.ByName(replay.Policy), options with { MaxFights = replay.MaxFights }, PlayerInput.Replaying(replay.Inputs)).Run();
    }

    /// <summary>Where the run stands, for a fault's report.</summary>
    public string Where => $"seed {_seed}, frame {_frame}, scene {SceneManager.GetActiveScene().Name}, screen {LoadingManager.Instance?.screenLoaded}";

    private RunResult Run()
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        string data = Directory.CreateTempSubdirectory("vok-autoplay-").FullName;
        byte[]? save = null;
        double simulated = 0;
        try
        {
            using (_host = new HeadlessHost(persistentDataPath: data))
            {
                GameRoot.Configure(_host, _options.ContentRoot);
                InputSystem.Current.Backend = _input;
                GeneralRandom.Seed(_seed);
                var start = Epoch.AddDays(_seed % 3650);
                WallClock.Use(() => start.AddSeconds(Time.RealtimeSinceStartup));
                SceneManager.LoadScene(GameRoot.StartScene);
                while (_outcome is null)
                {
                    Frame();
                }
                simulated = Time.UnscaledTime;
                GridController.ClearGrid();
            }
        }
        catch (Exception e) when (_outcome is not RunOutcome.Faulted)
        {
            // An error logged while the host closed down.
            _fault ??= Describe(e);
            _outcome = RunOutcome.Faulted;
        }
        save = SaveBytes(data);
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open leaves a temporary folder behind; the run's figures stand.
        }
        wall.Stop();
        return new RunResult(_seed, _policy.Name, _outcome!.Value, _fault, _fights, _frame, simulated, wall.Elapsed.TotalSeconds, _input.Log.ToArray(), save, _hubVisits, _branches);
    }

    private static byte[]? SaveBytes(string folder)
    {
        var saves = Directory.GetFiles(folder, "SaveV*.vok");
        return saves.Length == 0 ? null : File.ReadAllBytes(saves[0]);
    }

    private static string Describe(Exception e) => e is UnexpectedErrorsException u ? u.Message : e.GetType().Name + ": " + e.Message;

    private void Fault(string what)
    {
        _fault = $"{what} ({Where})";
        _outcome = RunOutcome.Faulted;
        if (Trace is not null)
        {
            TraceFloor(Trace);
        }
    }

    // What a stalled fight still holds, so a hang's report tells a policy outplayed from a game stuck.
    private static string FightLeft()
    {
        var battle = BattleController.Instance;
        if (!battle.IsAlive() || !battle!.BattleStarted)
        {
            return "";
        }
        var left = battle.GetCurrentMegins().Where(m => m.IsAlive() && m.GetIsAlive()).ToList();
        string Of(Tavrel.Vok.Combat.Megin.MeginBase m) => $"{m.Name}@{m.GetNode()?.Name ?? "-"} {m.GetLife()?.hp}/{m.GetLife()?.maxHp}";
        return $"; Revoda at {battle.GetRevodaNode()?.Name ?? "-"}, {left.Count} enemies left: {string.Join(", ", left.Take(6).Select(Of))}{(left.Count > 6 ? ", ..." : "")}";
    }

    // The floor as it stood at the fault, a row a line, so a stall can be read against holes and objects:
    // '#' no floor, 'R' Revoda, 'E' an enemy, 'o' another object (a battery, a ground object), '!' warned, '.' free.
    private static void TraceFloor(Action<string> trace)
    {
        for (int r = 0; r < GridController.Rows; r++)
        {
            var line = new System.Text.StringBuilder();
            for (int c = 0; c < GridController.Columns; c++)
            {
                var n = GridController.At(c, r);
                line.Append(n is null ? ' '
                    : !n.GetIfWalkable() ? '#'
                    : n.GetNodeObject() is { } o ? (o.CompareTag(Node.PlayerTag) ? 'R' : o.CompareTag(Node.EnemyTag) ? 'E' : 'o')
                    : !n.IsSafe() ? '!' : '.');
            }
            trace($"floor {line} {GridController.At(0, r)?.Name}..{GridController.At(GridController.Columns - 1, r)?.Name}");
        }
    }

    private void Frame()
    {
        // The string tables are read off the main thread while the game waits frames for them, and a run
        // seeds its random source from the clock those frames move on: on a loaded machine the read took
        // longer and a seed played another run than its replay. Waiting for the read puts the tables in at
        // the same frame whatever the machine's load.
        if (LocalizationService.Current is { IsReading: true } strings && !strings.WaitForTables(TimeSpan.FromMinutes(2)))
        {
            Fault("the string tables were not read within two minutes");
            return;
        }
        try
        {
            _host.StepFrames(1);
        }
        catch (Exception e)
        {
            Fault(Describe(e));
            return;
        }
        _frame++;
        if (_options.WorldChecks && _checks.Check() is { } broken)
        {
            Fault(broken);
            return;
        }
        Observe();
        if (_outcome is not null)
        {
            return;
        }
        if (_frame - _segmentStart > _options.FrameCap)
        {
            Fault($"hang: {_options.FrameCap} frames without a fight ending or starting{FightLeft()}");
            return;
        }
        if (_frame > _options.RunFrameCap)
        {
            Fault($"hang: the run passed {_options.RunFrameCap} frames");
            return;
        }
        if (!_input.IsReplay)
        {
            Hands();
        }
    }
}
