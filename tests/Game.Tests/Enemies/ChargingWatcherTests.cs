using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The charging watcher on C8 facing north watches C7 to C1; Revoda steps onto the line from the side and it
/// dashes at once to the node before the first actor there and hits it.
/// </summary>
public sealed class ChargingWatcherTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    // C7..C1: . free, R where Revoda steps in (r: and out again before the strike), E an enemy, B a battery, M a
    // mine, # a hole, S a sticky tile, which holds the watcher when its dash ends there →
    // where the watcher ends, and the hits taken by Revoda, the enemy and the battery
    [Theory]
    [InlineData("..R....", "C6", "1 0 0")]
    [InlineData("R......", "C8", "1 0 0")]
    [InlineData(".E..R..", "C7", "0 1 0")]
    [InlineData("..B.R..", "C6", "0 0 1")]
    [InlineData(".M..R..", "C4", "1 0 0")]
    [InlineData("...R#..", "C5", "1 0 0")]
    // With nobody left on the line the dash runs to its far end and hits nothing.
    [InlineData("..r....", "C1", "0 0 0")]
    [InlineData("..r.#..", "C4", "0 0 0")]
    [InlineData(".SR....", "C6", "1 0 0")]
    [InlineData("..r...S", "C1", "0 0 0")]
    public void A_charging_watcher_dashes_before_the_first_actor_on_its_line_and_hits_it(string line, string ends, string hits)
    {
        var nodes = Enumerable.Range(1, 7).Reverse().Select(i => "C" + i).ToArray();
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#')
            {
                _f.Pawn.Grid.Block(nodes[i]);
            }
            if (line[i] == 'S')
            {
                _f[nodes[i]].SetNodeType(Tavrel.Vok.Combat.StageSystem.NodeType.Sticky);
            }
        }
        var m = _f.Spawn(MeginType.ChimeraChargerOverwatch, "C8", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<ChargerOverwatch>()!;
        Assert.True(_f.Host.StepUntil(() => watch.Watched.Count > 0, 600));
        Assert.Equal(string.Join(" ", nodes.Take(line.Contains('#') ? line.IndexOf('#') : 7)), EnemyFixture.Names(watch.Watched));

        _f.CountPawnHits();
        var enemy = new EnemyFixture.HitCounter();
        var battery = new EnemyFixture.HitCounter();
        for (int i = 0; i < line.Length; i++)
        {
            switch (line[i])
            {
                case 'E':
                    enemy = _f.Dummy(nodes[i]);
                    break;
                case 'B':
                    _f.Battery(nodes[i]).OnHitAction += (_, _) => battery.Hits++;
                    break;
                case 'M':
                    MeginSpawner.SpawnGroundObject(GroundObjectType.MeginMine, _f[nodes[i]], null);
                    break;
            }
        }
        Assert.Equal(0, _f.PawnHits);
        int r = line.IndexOfAny(['R', 'r']);
        _f.Pawn.Controller.TeleportRevoda(_f[nodes[r]]);
        if (line[r] == 'r')
        {
            _f.Pawn.Controller.TeleportRevoda(_f["H8"]);
        }
        _f.Host.StepFrames(2);
        Assert.Equal((ends, hits, line.Contains('S')), (_f.NodeOf(m), $"{_f.PawnHits} {enemy.Hits} {battery.Hits}", m.IsStuck));
        Assert.Empty(watch.Watched);
        Assert.False(m.GetAttacking());
    }

    [Fact]
    public void An_enemy_stepping_onto_the_watched_line_sets_nothing_off()
    {
        var m = _f.Spawn(MeginType.ChimeraChargerOverwatch, "C8", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<ChargerOverwatch>()!;
        Assert.True(_f.Host.StepUntil(() => watch.Watched.Count > 0, 600));
        var walker = _f.Spawn(MeginType.Tank_Megin, "D5", x => x.myTargetType = TargetType.None);
        walker.ChangeNodes(_f["C5"], false, true);
        _f.Host.StepFrames(2);
        Assert.Equal(("C8", true), (_f.NodeOf(m), m.GetAttacking()));
        Assert.Equal(walker.GetLife()!.maxHp, walker.GetHP());
    }
}
