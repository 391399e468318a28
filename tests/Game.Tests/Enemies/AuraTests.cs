/*
 * Lays a pacifying aura round an enemy on C3, runs a comma-separated script of steps against it
 * and compares which nodes are left pacified. The board is read twice at the end, through the
 * Pacify effect and through the floor visuals, and both must give the same list.
 */
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The pacifying aura of the Addler on C3 (D4 is a hole): which nodes it pacifies as the enemy lives.</summary>
public sealed class AuraTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Names are sorted and joined by single spaces, so the expected lists must be written in that
    /// order; an empty string means no node is pacified.
    /// </summary>
    private static string Pacified() => string.Join(" ", GridController.GetAllNodes()
        .Where(n => n!.HasMeginEffect(NodeMeginEffect.Pacify)).Select(n => n!.NodeName).Order());

    /// <summary>
    /// With no target to go for, the enemy is moved only by the script.
    /// </summary>
    private MeginBase Addler(string node) =>
        _f.Spawn(MeginType.Addler, node, x => x.myTargetType = TargetType.None);

    // what happens after the aura is first laid → the pacified nodes
    [Theory]
    [InlineData("", "B2 B3 B4 C2 C4 D2 D3")]
    [InlineData("step C2", "B1 B2 B3 C1 C3 D1 D2 D3")]
    [InlineData("teleport G7", "F6 F7 F8 G6 G8 H6 H7 H8")]
    [InlineData("stun", "")]
    [InlineData("stun, wait", "B2 B3 B4 C2 C4 D2 D3")]
    [InlineData("interrupt", "")]
    [InlineData("die", "")]
    // Moved while stunned, it lays no aura until the stun is over.
    [InlineData("stun, step C2", "")]
    [InlineData("switch off", "")]
    [InlineData("switch off, step C2", "")]
    [InlineData("switch off, teleport G7", "")]
    [InlineData("switch off, turn", "")]
    [InlineData("turn", "B2 B3 B4 C2 C4 D2 D3")]
    [InlineData("second on E3, teleport G7", "D2 D3 E2 E4 F2 F3 F4 F6 F7 F8 G6 G8 H6 H7 H8")]
    public void An_aura_pacifies_the_walkable_nodes_around_its_enemy_and_follows_it(string script, string pacified)
    {
        // C3 has eight neighbours, and blocking D4 before the spawn leaves the seven that the
        // first row expects.
        _f.Pawn.Grid.Block("D4");
        var m = Addler("C3");
        // The script must not start before the first aura is down, or a row expecting "" could
        // pass without one ever being laid.
        Assert.True(_f.Host.StepUntil(() => Pacified() != "", 600));
        foreach (var step in script.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var word = step.Split(' ');
            switch (word[0])
            {
                case "step":
                    m.ChangeNodes(_f[word[1]], false, true);
                    break;
                case "teleport":
                    m.Teleport(_f[word[1]], false);
                    break;
                case "stun":
                    // The stun lasts half a second: the single frame after it shows the aura
                    // lifted, while "wait" runs a full second and outlasts it.
                    m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.5f));
                    _f.Host.StepFrames(1);
                    break;
                case "wait":
                    _f.Step(1);
                    break;
                case "turn":
                    m.TakeAction();
                    break;
                case "interrupt":
                    m.Interrupt();
                    break;
                case "die":
                    m.KillMe(false);
                    break;
                case "switch":
                    // The component's type is written in full because plain Addler is the spawning
                    // helper in this class.
                    m.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Addler>()!.Enabled = false;
                    break;
                case "second":
                    Addler(word[2]);
                    // F2 borders E3 but not C3, so it shows that the second aura is down. D2 and
                    // D3 lie under both auras and must stay pacified when the first enemy leaves.
                    Assert.True(_f.Host.StepUntil(() => Pacified().Contains("F2"), 600));
                    break;
            }
        }
        Assert.Equal(pacified, Pacified());
        // Every pacified node shows it, and no other.
        var marked = GridController.GetAllNodes().Where(n => n!.GetNodeVFX()?.vfxList.Any(v => v.vfxType == FloorVFX.UnavailableAppear) == true);
        Assert.Equal(pacified, string.Join(" ", marked.Select(n => n!.NodeName).Order()));
    }
}
