using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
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
            var k = MeginKinds.All[kind];
            Assert.True(looks.Add($"{k.Shape} {k.Color} {k.Scale}"), kind + " looks like another kind");
        }
        _f.Host.StepFrames(2);
    }
}
