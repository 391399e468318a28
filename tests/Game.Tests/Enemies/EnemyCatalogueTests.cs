using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The catalogue on a grid large enough to stand every kind at once.</summary>
public sealed class EnemyCatalogueTests : IDisposable
{
    private readonly EnemyFixture _f = new(14, 14, "N14");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_catalogue_makes_every_kind_alive_with_life_and_distinct_looks()
    {
        var looks = new HashSet<string>();
        int col = 0;
        foreach (var kind in MeginCatalogue.Kinds)
        {
            var node = NodeLocationConverter.ConvertNumbersToString(1 + col % 12, 1 + col / 12);
            col++;
            var m = MeginSpawner.SpawnMegin(_f[node], kind, WaveData.WaveBehaviour.Normal)!;
            Assert.True(m.GetLife()!.hp > 0, kind.ToString());
            Assert.True(m.SceneObject.CompareTag(Node.EnemyTag));
            Assert.NotEmpty(m.SceneObject.GetComponents<MeginSkill>());
            // The life bar and the action indicator are how the player reads an enemy.
            Assert.NotNull(m.SceneObject.GetComponent<LifeBarLink>());
            Assert.NotNull(m.SceneObject.GetComponent<ActionIndicatorLink>());
            var k = MeginKinds.All[kind];
            Assert.True(looks.Add($"{k.Shape} {k.Color} {k.Scale}"), kind + " looks like another kind");
        }
        _f.Host.StepFrames(2);
    }

    [Fact]
    public void Armour_stun_out_watching_and_spore_kinds_belong_to_their_own_kinds_only()
    {
        var armoured = new List<string>();
        var stunOut = new List<string>();
        var watching = new List<string>();
        var spores = new List<string>();
        int col = 0;
        foreach (var kind in MeginCatalogue.Kinds)
        {
            var node = NodeLocationConverter.ConvertNumbersToString(1 + col % 12, 1 + col / 12);
            col++;
            var m = MeginSpawner.SpawnMegin(_f[node], kind, WaveData.WaveBehaviour.Normal)!;
            if (m.armored)
            {
                armoured.Add(kind.ToString());
            }
            if (m.hasStunOut)
            {
                stunOut.Add(kind.ToString());
            }
            if (m.isOverwatch)
            {
                watching.Add(kind.ToString());
            }
            var spreader = m.SceneObject.GetComponent<SporeSpreader>();
            if (spreader is not null && kind.ToString().StartsWith("SporeSpread", StringComparison.Ordinal))
            {
                spores.Add(kind + ":" + spreader.groundObjectType);
            }
        }
        Assert.Equal("Amored_Megin", string.Join(" ", armoured));
        Assert.Equal("Tank_Megin", string.Join(" ", stunOut));
        Assert.Equal("Nessy_Bomb_Chaser Overwatch_AOE Tree_Follow", string.Join(" ", watching.Order(StringComparer.Ordinal)));
        Assert.Equal(
            new[] { "SporeSpreader_Inmune:" + GroundObjectType.InmuneSpore, "SporeSpreader_Parasyte:" + GroundObjectType.ParasyteSpore, "SporeSpreadier_Disorient:" + GroundObjectType.DisorientSpore },
            spores.Order(StringComparer.Ordinal));
    }
}
