/*
 * Spawns morphers and other enemies on a small board, steps the host until an attack flag or a
 * death shows, then reads what is left alive. xUnit builds a new instance for each test, so every
 * case starts with its own fixture and ends by disposing it. Still places the enemies, and the
 * tests differ only in what stands on C4.
 */
using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The morphers' fusion: two side by side become one bigger enemy; beside anything else they do nothing.</summary>
public sealed class MorpherTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private MeginBase Still(MeginType kind, string node) =>
        _f.Spawn(kind, node, x =>
        {
            x.myTargetType = TargetType.None;
            x.GetLife()!.hp = x.GetLife()!.maxHp = 5;
        });

    [Fact]
    public void Two_morphers_side_by_side_fuse_into_one_big_morpher_on_the_node_of_the_one_that_fused()
    {
        var first = Still(MeginType.Morpher, "C3");
        var second = Still(MeginType.Morpher, "C4");
        Assert.True(_f.Host.StepUntil(() => first.GetAttacking() || second.GetAttacking(), 600));
        // Either morpher may begin first, so the test follows whichever did. Its node is read now,
        // while it still stands there, because the big morpher is looked up on that node after
        // both are dead.
        var fusing = first.GetAttacking() ? first : second;
        string node = _f.NodeOf(fusing);
        Assert.True(_f.Host.StepUntil(() => !first.GetIsAlive() || !second.GetIsAlive(), 600));
        _f.Host.StepFrames(2);
        Assert.False(first.GetIsAlive() || second.GetIsAlive());
        var big = _f[node].GetNodeObject()?.GetComponent<MeginBase>();
        Assert.Equal(MeginType.BigMorpher, big?.myType);
        Assert.Equal("", PawnFixture.Marks(fusing.SceneObject));
        Assert.Single(MeginBase.Living, m => m.GetIsAlive());
    }

    // what stands beside the morpher on C3 → nothing happens to either
    [Theory]
    [InlineData(MeginType.Tank_Megin)]
    [InlineData(MeginType.Normal_Megin)]
    public void A_morpher_beside_another_kind_neither_fuses_nor_strikes(MeginType neighbour)
    {
        var morpher = Still(MeginType.Morpher, "C3");
        var other = Still(neighbour, "C4");
        var skill = morpher.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Morpher>()!;
        // It tries, and its try ends with nothing in hand.
        Assert.True(_f.Host.StepUntil(morpher.GetAttacking, 600));
        Assert.True(_f.Host.StepUntil(() => !morpher.GetAttacking() && !skill.IsTakingAction, 600));
        _f.Step(6);
        // The 5 is the hit points Still gave, so the neighbour took no damage.
        Assert.Equal((true, true, 5), (morpher.GetIsAlive(), other.GetIsAlive(), other.GetHP()));
        Assert.DoesNotContain(MeginBase.Living, m => m.myType == MeginType.BigMorpher);
    }

    [Fact]
    public void A_morpher_with_nobody_beside_it_never_tries()
    {
        var morpher = Still(MeginType.Morpher, "C3");
        // Twenty steps of 0.2 make 4 seconds, checked after each step rather than only at the end,
        // where an attempt already over would go unnoticed.
        for (int i = 0; i < 20; i++)
        {
            _f.Step(0.2);
            Assert.False(morpher.GetAttacking());
        }
    }
}
