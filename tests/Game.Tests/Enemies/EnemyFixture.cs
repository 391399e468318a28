using Tavrel.Engine;
using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// Revoda on a grid with the enemy catalogue registered, batteries on demand, and a record of every death
/// the wave controller hears of.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public EnemyFixture(int columns = 8, int rows = 8, string revoda = "D4")
    {
        Pawn = new PawnFixture(columns, rows, revoda);
        MeginCatalogue.RegisterTemplates(Host.Templates);
        WaveController.OnEnemyKill += Killed;
        MeginBase.OnDieStatic += DroppedFromBattle;
    }

    public PawnFixture Pawn { get; }

    public Tavrel.Engine.Testing.HeadlessHost Host => Pawn.Host;

    public Node this[string name] => Pawn[name];

    public List<MeginBase> Kills { get; } = new();

    public List<MeginBase> Dropped { get; } = new();

    private void Killed(MeginBase m) => Kills.Add(m);

    private void DroppedFromBattle(MeginBase m) => Dropped.Add(m);

    /// <summary>An enemy of the catalogue on the node, after its spawn has run.</summary>
    public MeginBase Spawn(MeginType type, string node, Action<MeginBase>? tune = null)
    {
        var megin = MeginSpawner.SpawnMegin(this[node], type, WaveData.WaveBehaviour.Normal)
            ?? throw new InvalidOperationException("no spawn on " + node);
        tune?.Invoke(megin);
        Host.StepFrames(1);
        return megin;
    }

    /// <summary>A plain walker on A5 a few steps below the battery it walks to on A1: the step tests' enemy.</summary>
    public MeginBase WalkerBelowBattery()
    {
        Battery("A1");
        return Spawn(MeginType.Normal_Megin, "A5");
    }

    /// <summary>Revoda on D4 and a blinker on D8 hunting him, landing in <paramref name="area"/> round him.</summary>
    public MeginBase BlinkerRoundRevoda(BlinkPosition area)
    {
        Pawn.Pawn.Teleport(this["D4"], false);
        return Spawn(MeginType.Normal_Megin, "D8", x =>
        {
            x._movementType = MovementType.Blink;
            x._blinkTo = area;
            x.myTargetType = TargetType.Player;
        });
    }

    /// <summary>A battery with life on the node.</summary>
    public Life Battery(string node)
    {
        var obj = new SceneObject("Battery " + node, false) { Tag = Node.BatteryTag };
        var life = obj.AddComponent<Life>();
        life.hp = life.maxHp = 10;
        obj.AddComponent<BatteryController>().nodeLocation = node;
        obj.SetActive(true);
        this[node].SetAnyNodeObject(obj, true);
        return life;
    }

    /// <summary>A plain occupant with a life that counts the hits it takes (a target for enemy strikes).</summary>
    public HitCounter Dummy(string node, string tag = Node.EnemyTag)
    {
        var obj = new SceneObject("Dummy " + node, false) { Tag = tag };
        var life = obj.AddComponent<Life>();
        life.hp = life.maxHp = 10;
        var counter = new HitCounter();
        life.OnHitAction += (_, _) => counter.Hits++;
        obj.SetActive(true);
        this[node].SetAnyNodeObject(obj, true);
        return counter;
    }

    public sealed class HitCounter
    {
        public int Hits { get; set; }
    }

    public static string Names(IEnumerable<Node?>? nodes) => nodes is null ? "" : string.Join(" ", nodes.Select(n => n?.NodeName ?? "-"));

    public string NodeOf(MeginBase m) => m.GetCurrentNode()?.NodeName ?? "-";

    public int PawnHits { get; private set; }

    /// <summary>Counts the hits that reach Revoda's life from now on.</summary>
    public void CountPawnHits() => Pawn.Pawn.GetLife()!.OnHitAction += (_, _) => PawnHits++;

    public void Step(double seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        WaveController.OnEnemyKill -= Killed;
        MeginBase.OnDieStatic -= DroppedFromBattle;
        Pawn.Dispose();
    }
}
