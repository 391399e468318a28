/*
 * Turns a hit enemy on the player for a limited number of its actions. TakeDamage zeroes a
 * counter, switches the target and subscribes TakeAction, which counts the actions, then
 * unsubscribes and switches back to the batteries.
 */
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it turns on Revoda for a number of actions, then goes back to the batteries.</summary>
public class Riposte : HitReaction
{
    public int actionsMax = 5;
    private int _actionsPerformed;
    private Action? _onAction;

    public bool Turned => _actionsPerformed < actionsMax;

    protected override void OnEnable()
    {
        base.OnEnable();
        // A full counter means idle, so the first hit can start a turn; hits taken while it is
        // still counting are ignored.
        _actionsPerformed = actionsMax;
        _onAction ??= TakeAction;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction -= _onAction;
        }
    }

    public override void TakeDamage(float damage, SkillBase? skill)
    {
        if (_actionsPerformed < actionsMax || _myMegin is null)
        {
            return;
        }
        _actionsPerformed = 0;
        _myMegin.ChangeTarget(TargetType.Player);
        _myMegin.OnTakeAction += _onAction;
    }

    public void TakeAction()
    {
        // With a limit of 5, five calls raise the counter from 0 to 5 and the sixth switches the
        // target back.
        if (_actionsPerformed < actionsMax)
        {
            _actionsPerformed++;
            return;
        }
        _myMegin!.OnTakeAction -= _onAction;
        _myMegin.ChangeTarget(TargetType.Battery);
    }
}
