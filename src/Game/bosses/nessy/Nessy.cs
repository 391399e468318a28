using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The boss that closes the first layers: it stands on the stage's boss tiles, runs sequences of attacks
/// drawn from its lists, hides its life behind an armour that stuns it when emptied, and turns faster at
/// half life. This part holds what every boss repeats: the action handshake, the statuses and the record
/// of the attacks it started.
/// </summary>
public sealed partial class Nessy : Targetable, IAction, IBossAnalytics
{
    /// <summary>Nessy's nodes by name, handed over by the battle controller before the first frame.</summary>
    public List<string> coordinates = new();

    public Renderer[] _skinnedRenderers = Array.Empty<Renderer>();

    private CombatActionStates _combatActionState;
    private readonly CombatActionProfiles _combatActionProfile = CombatActionProfiles.Enemy;
    private readonly ExecutedAttacks _executedAttacks = new();
    private BossStatuses? _statuses;

    // The action number and aim time the next ExecuteAction runs.
    private int _actionTake;
    private float _timeForAction;

    private BossStatuses Statuses => _statuses ??= new BossStatuses(this, 4f, SetAnimationSpeed);

    public override Renderer[]? GetSkinnedMeshRenderer() => _skinnedRenderers;

    /// <summary>Stores what to run and asks the action loop for the turn.</summary>
    public void CheckAction(int actionNumber, float attackTime)
    {
        _actionTake = actionNumber;
        _timeForAction = attackTime;
        BattleController.Instance?.GetActionController()?.RequestPermissionForAction(this);
    }

    public void ExecuteAction() => RunAction(_actionTake, _timeForAction);

    partial void RunAction(int actionNumber, float aimTime);

    partial void SetAnimationSpeedOfModel(float speed);

    private void SetAnimationSpeed(float speed) => SetAnimationSpeedOfModel(speed);

    public CombatActionProfiles GetCombatActionProfile() => _combatActionProfile;

    public string GetExecutedAttacksAnalytics() => _executedAttacks.Joined();

    /// <summary>Nessy's own status handling, fed by its life's status events; a status sent through <see cref="Targetable.AddStatusEffect"/> does nothing.</summary>
    public new void ApplyEffect(StatusEffect statusEffect) => Statuses.Apply(statusEffect);

    public void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;

    public CombatActionStates GetCombatActionState() => _combatActionState;

    public void RegisterExecutedAttack(string? attackId) => _executedAttacks.Register(attackId);

    public bool Silenced(SkillBase? usedSkill) => BossHits.Silenced(usedSkill);

    public override System.Collections.IEnumerator SlowCoroutine(float _slowTime) => Statuses.Slow(_slowTime);

    public override System.Collections.IEnumerator VulCoroutine(float _vulnerableTime) => Statuses.Vulnerable(_vulnerableTime);

    public override System.Collections.IEnumerator EnrageCoroutine(float _erageTime) => Statuses.Enrage(_erageTime);

    /// <summary>0.5 while slowed, 2 while enraged, else 1: Nessy's own waits are paced by it.</summary>
    public float SpeedFactor => Statuses.SpeedFactor;
}
