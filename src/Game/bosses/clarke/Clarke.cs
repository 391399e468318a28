using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.ActionSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The boss of the final mission: it takes over the first battery and hides in it, so hits on that battery
/// cost Clarke life; the player wins by killing the healers it summons. This part holds what every boss
/// repeats: the action handshake and the record of the attacks it started. Statuses never hold on Clarke.
/// </summary>
public sealed partial class Clarke : Targetable, IAction, IBossAnalytics
{
    /// <summary>The boss tiles by name, handed over by the battle controller before the first frame.</summary>
    public List<string> gridLocations = new();

    public Renderer[] _skinnedRenderers = Array.Empty<Renderer>();

    private CombatActionStates _combatActionState;
    private readonly CombatActionProfiles _combatActionProfile = CombatActionProfiles.Enemy;
    private readonly ExecutedAttacks _executedAttacks = new();

    public override Renderer[]? GetSkinnedMeshRenderer() => _skinnedRenderers;

    public void ExecuteAction() => RunCurrentAttack();

    partial void RunCurrentAttack();

    public CombatActionProfiles GetCombatActionProfile() => _combatActionProfile;

    public string GetExecutedAttacksAnalytics() => _executedAttacks.Joined();

    public void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;

    public CombatActionStates GetCombatActionState() => _combatActionState;

    public void RegisterExecutedAttack(string? attackId) => _executedAttacks.Register(attackId);
}
