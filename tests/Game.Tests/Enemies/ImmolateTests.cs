using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The immolator's fuse on a small board: how long it burns, what holds it, and its end.</summary>
public sealed class ImmolateTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    public static TheoryData<float, float, string, double> Fuses => new()
    {
        // when a stun comes (s after the spawn, 0: none), how long it lasts, when the skill is switched off ("-"
        // never, "spawn", "stun" just before the stun, "in the stun" halfway through it), when the immolator
        // burns out (0: it never does)
        { 0f, 0f, "-", 1.0 },
        // A stun holds the fuse and its look; it burns on after.
        { 0.3f, 0.5f, "-", 1.5 },
        { 0f, 0f, "spawn", 0 },
        // Switched off, it hears neither the stun nor its end: a fuse that was burning burns on, a held one
        // stays held.
        { 0.3f, 0.5f, "stun", 1.0 },
        { 0.3f, 0.5f, "in the stun", 0 },
    };

    [Theory]
    [MemberData(nameof(Fuses))]
    public void An_immolator_burns_for_its_fuse_held_while_stunned_then_dies(float stunAt, float stunFor, string off, double burnsOut)
    {
        using var noLooks = _f.Host.AllowErrors("No effect template");
        var m = _f.Spawn(MeginType.ChimeraSmallMeanderImmolateCaltrops, "C3", x =>
        {
            var burn = x.SceneObject.GetComponent<Immolate>()!;
            burn._immolateTimer = 1;
            burn.Enabled = off != "spawn";
        });
        var burn = m.SceneObject.GetComponent<Immolate>()!;
        bool held = off != "stun";
        double t = 1 / 60.0;
        for (; t < 4 && m.GetIsAlive(); t += 1 / 60.0)
        {
            if (stunFor > 0 && Math.Abs(t - stunAt) < 0.5 / 60)
            {
                burn.Enabled = off != "stun";
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, stunFor));
            }
            if (off == "in the stun" && Math.Abs(t - stunAt - stunFor / 2) < 0.5 / 60)
            {
                burn.Enabled = false;
            }
            _f.Host.StepFrames(1);
            if (stunFor > 0 && t > stunAt + 0.05 && t < stunAt + stunFor - 0.05)
            {
                Assert.Equal(held, burn._imStopped);
                Assert.Equal(held, m.ImmolatePaused);
            }
            if (stunFor > 0 && t > stunAt + stunFor + 0.05 && m.GetIsAlive())
            {
                Assert.Equal(off == "in the stun", burn._imStopped);
                Assert.Equal(off == "in the stun", m.ImmolatePaused);
            }
        }
        if (burnsOut == 0)
        {
            Assert.True(m.GetIsAlive());
            return;
        }
        Assert.False(m.GetIsAlive());
        Assert.InRange(t, burnsOut - 0.1, burnsOut + 0.1);
        _f.Step(3);
        Assert.Contains(m, _f.Kills);
    }

    public static TheoryData<string, string> Blasts => new()
    {
        // what stands on the board besides the immolator on C3 and Revoda on H8 ("enemy" a dummy tagged as one,
        // "thing" an untagged dummy with a life, "battery", "decoy" Revoda's decoy) → the hits each takes, Revoda's
        // last: the aimed hit and the sweep both reach Revoda, the decoy takes the aimed hit in his place, and
        // no enemy is swept
        { "enemy B2, thing F6, battery A1", "0 1 1 2" },
        { "enemy D4, enemy A8", "0 0 2" },
        { "decoy A1", "1 1" },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void An_immolation_sweeps_everything_on_the_board_but_the_enemies_and_aims_once_more_at_revoda(string board, string hits)
    {
        using var noLooks = _f.Host.AllowErrors("No effect template");
        var counters = new List<EnemyFixture.HitCounter>();
        foreach (var (what, node) in board.Split(", ").Select(p => (p.Split(' ')[0], p.Split(' ')[1])))
        {
            var counter = new EnemyFixture.HitCounter();
            switch (what)
            {
                case "enemy":
                    counter = _f.Dummy(node);
                    break;
                case "thing":
                    counter = _f.Dummy(node, "Untagged");
                    break;
                case "battery":
                    _f.Battery(node).OnHitAction += (_, _) => counter.Hits++;
                    break;
                default:
                    var obj = new Tavrel.Engine.SceneObject("decoy", false);
                    var life = obj.AddComponent<Life>();
                    life.hp = life.maxHp = 5;
                    life.OnHitAction += (_, _) => counter.Hits++;
                    obj.AddComponent<Tavrel.Vok.Combat.Player.PlayerDecoy>().SetNode(_f[node]);
                    _f[node].SetAnyNodeObject(obj, true);
                    obj.SetActive(true);
                    break;
            }
            counters.Add(counter);
        }
        _f.CountPawnHits();
        // Shielded, so that the first hit does not stun him off his node before the sweep.
        _f.Pawn.Controller.SetShielding(null!, 3);
        var m = _f.Spawn(MeginType.ChimeraSmallMeanderImmolateCaltrops, "C3", x =>
        {
            x.myTargetType = TargetType.None;
            x.SceneObject.GetComponent<Immolate>()!._immolateTimer = 1;
        });
        _f.Step(1.5);
        Assert.False(m.GetIsAlive());
        Assert.Equal(hits, string.Join(" ", counters.Select(c => c.Hits).Append(_f.PawnHits)));
    }
}
