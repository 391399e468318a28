using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>The animation front of a special tile: entered while an actor is stuck on it, active while it is broken.</summary>
public sealed class TileAnimationController : Component
{
    public const string EnterState = "Enter_sTile";
    public const string ActiveInState = "ActiveIn_sTile";
    public const string OutToIdleState = "OuttoIdle_sTile";

    private Routine? _stuckRoutine;

    public bool HasEntered { get; private set; }

    public bool IsActive { get; private set; }

    /// <summary>The state played last from its start.</summary>
    public string State { get; private set; } = "";

    /// <summary>Called whenever a state is played, so that the tile's look can follow.</summary>
    public event Action<string>? OnStatePlayed;

    private void PlayState(string state)
    {
        State = state;
        OnStatePlayed?.Invoke(state);
    }

    public void SetAnim_Enter(bool isOn)
    {
        HasEntered = isOn;
        if (isOn)
        {
            PlayState(EnterState);
        }
    }

    public void SetAnim_ActiveIn(bool isOn)
    {
        IsActive = isOn;
        if (isOn)
        {
            PlayState(ActiveInState);
        }
    }

    public void SetAnim_Out() => PlayState(OutToIdleState);

    public void StuckAnimation(float duration)
    {
        StopRoutine(_stuckRoutine);
        if (SceneObject.ActiveInHierarchy)
        {
            _stuckRoutine = StartRoutine(Stuck(duration));
        }
    }

    private IEnumerator Stuck(float duration)
    {
        SetAnim_Enter(true);
        yield return new WaitSeconds(duration);
        SetAnim_Enter(false);
        SetAnim_Out();
        _stuckRoutine = null;
    }

    public void StopAnimation()
    {
        StopRoutine(_stuckRoutine);
        _stuckRoutine = null;
        SetAnim_Enter(false);
        SetAnim_Out();
    }
}
