using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// A whole combat room on the real wiring, on a small stage drawn as text: '.' floor, '#' hole,
/// 'R' the pawn, 'B' a battery, 'e' a spawn node of rating 1, 'E' of rating 5, 'T' teleport,
/// 'S' sticky, 'K' breakable, '>' east arrow, 'X' border, 'N' a Nessy tile, 'L' a Solus tile, 'C' a Clarke tile.
/// </summary>
public sealed class FightFixture : IDisposable
{
    public static readonly string[] Small =
    [
        "e..e..e.",
        "........",
        "........",
        "........",
        "..B..B..",
        "........",
        "....R...",
        "........",
    ];

    public HeadlessHost Host { get; } = new();

    public AssetDatabase Db { get; }

    public Stage Stage { get; }

    public Mission Mission { get; }

    public FightFixture(string[] map, params WaveData[] waves) : this(map, 7, null, waves) { }

    /// <param name="prepare">Changes to the content before the room opens (battery mods, life).</param>
    public FightFixture(string[] map, int seed, Action<FightFixture>? prepare, params WaveData[] waves)
    {
        GeneralRandom.Seed(seed);
        Db = GameRoot.Configure(Host);
        ConsentAnswered.Set();
        var profile = Db.FindAll<InventarioData>().First();
        profile.batteryMods.Clear();
        MetEveryBossBefore(profile);
        Stage = BuildStage(map);
        Stage.DataDecoration = Db.FindAll<BordersData>().FirstOrDefault();
        var encounter = new Encounter { name = "fixture.encounter", waveData = waves.ToList(), compatibleStages = [StageName.All] };
        Stage.forceEncounter = true;
        Stage.forcedEncounter = encounter;
        Mission = new Mission { name = "fixture.mission", stage = Stage };
        Db.FindAll<MissionManager>().First().currentMission = Mission;
        Life.ResetLife(4);
        prepare?.Invoke(this);
        WaitForStringTables();
        Host.LoadScene("Combat");
        // The room's own managers, kept so that a test can read them after the fight left the room
        // (a destroyed manager's Instance reads null).
        _battle = BattleController.Instance;
        _waves = WaveController.Instance;
    }

    // The string tables are read on a worker. The game never reaches a fight before they are in (the
    // intro and the loading screen take far longer), but a fixture opens its fight at once, and on a busy
    // machine a label written in the first frames would keep its key instead of its text.
    private void WaitForStringTables()
    {
        Tavrel.Engine.Text.LocalizationService.Current.InitializeFromContent(builtIn: Tavrel.Vok.Localization.BuiltInStrings.English);
        Host.StepUntilStringsReady();
    }

    private readonly BattleController? _battle;
    private readonly WaveController? _waves;

    public static Stage BuildStage(string[] map)
    {
        int rows = map.Length, columns = map[0].Length;
        var stage = new Stage { name = "fixture.stage", tiles = new Tile[columns, rows] };
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                stage.tiles[c, r] = new Tile
                {
                    value = map[r][c] switch
                    {
                        '#' => 0, 'R' => 2, 'B' => 3, 'N' => 12, 'L' => 13, 'C' => 14, 'e' => 21, 'E' => 25, 'T' => 4, 'S' => 9, 'K' => 5, '>' => 11, 'X' => 10, 'q' => 15,
                        _ => 1,
                    },
                };
                stage.tiles[c, r].UpdateType();
            }
        }
        return stage;
    }

    public static WaveData Wave(int count, float delay = 0.3f, int rating = 1, string kind = "Normal_Megin")
    {
        var wave = new WaveData { name = "fixture.wave" };
        for (int i = 0; i < count; i++)
        {
            wave.enemies.Add(new WaveData.EnemiesInWaveInfo { type = Enum.Parse<MeginType>(kind), timeToNextSpawn = delay, enemyChallengeRating = rating });
        }
        return wave;
    }

    /// <summary>
    /// The profile has met every boss before, so a boss fight opened now is not its first meeting, which
    /// opens on the boss's lesson, a box that stops the clock until it is read. A test of that meeting
    /// sets the boss's count back to 0.
    /// </summary>
    public static void MetEveryBossBefore(InventarioData profile) =>
        profile.nessyVisits = profile.solusVisits = profile.clarkeVisits = 1;

    public BattleController Battle => _battle ?? BattleController.Instance!;

    public WaveController Waves => _waves ?? WaveController.Instance!;

    public BatteryManager Batteries => Battle.GetBatteryController()!;

    public MainLife Life => Db.FindAll<MainLife>().First();

    public Node this[string name] => GridController.GetNodeForce(name) ?? throw new ArgumentException(name);

    /// <summary>Steps until the battle has started, the intro done.</summary>
    public void StartFight() => Assert.True(Host.StepUntil(() => Battle.BattleStarted, 600), "the battle did not start");

    public InventarioData Inventory => Db.FindAll<InventarioData>().First();

    /// <summary>Gives the run a battery mod with that many charges.</summary>
    public void GiveMod(Tavrel.Vok.Combat.Datas.BatteryModName name, int charges, Action<Tavrel.Vok.Combat.Datas.BatteryModData>? set = null)
    {
        var mod = new Tavrel.Vok.Combat.Datas.BatteryModData { modName = name, availableUses = charges };
        set?.Invoke(mod);
        Inventory.batteryMods.Add(mod);
    }

    /// <summary>Consent given and the analytics events recorded by <paramref name="service"/>; call it while preparing the room.</summary>
    public static void RecordAnalytics(Tavrel.Tests.Game.Foundation.Analytics.FakeAnalyticsService service)
    {
        Tavrel.Engine.Services.PlayerPrefs.SetInt(Tavrel.Vok.Analitycs.AnalyticManager.AnalyticsConsentAskedKey, 1);
        Tavrel.Engine.Services.PlayerPrefs.SetInt(Tavrel.Vok.Analitycs.AnalyticManager.AnalyticsConsentGrantedKey, 1);
        Tavrel.Engine.Services.PlatformServices.Use(service);
    }

    /// <summary>One hit on a battery, as an enemy's strike lands.</summary>
    public void Hit(int battery = 0, int damage = 1) => Battle.GetCurrentBatteries()[battery].GetComponent<Life>()!.DoDamage(damage, null);

    /// <summary>
    /// Checks that every living enemy on a node and the pawn each hold their own node, no node held twice;
    /// returns the claims so a caller can add its own actors with <see cref="Claim"/>.
    /// </summary>
    public Dictionary<Node, SceneObject> ClaimOccupants(string where)
    {
        var held = new Dictionary<Node, SceneObject>();
        foreach (var m in Battle.GetCurrentMegins())
        {
            if (m.IsAlive() && m.Alive && m.currentNode is not null && m.currentNode.GetNodeObject() == m.SceneObject)
            {
                Claim(held, m.currentNode, m.SceneObject, where);
            }
        }
        if (Battle.Pawn is { } pawn && pawn.GetNode() is { } pawnNode)
        {
            Claim(held, pawnNode, pawn.SceneObject, where);
        }
        return held;
    }

    public static void Claim(Dictionary<Node, SceneObject> held, Node? node, SceneObject actor, string where)
    {
        Assert.NotNull(node);
        Assert.True(held.TryAdd(node!, actor), $"{where}: {node!.NodeName} held by {held.GetValueOrDefault(node)} and {actor}");
        Assert.Same(actor, node!.GetNodeObject());
    }

    public IReadOnlyList<string> Errors => Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        GridController.ClearGrid();
        Host.Dispose();
    }
}
