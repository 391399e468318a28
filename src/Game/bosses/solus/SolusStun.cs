using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The stun both forms of Solus take alike: taken only while none holds, it drops what the boss does,
/// stills its animation and counts its time down at the end of each frame; a boss still alive then
/// answers as its form does, and the stun's look and status go. Made once per boss with its own steps.
/// </summary>
/// <param name="boss">The boss whose stun time, statuses and routines these are.</param>
/// <param name="stunned">Whether a stun holds already.</param>
/// <param name="begin">Marks the boss stunned for the time, tells its stun listeners and stops its aim and whatever it runs, in its form's order.</param>
/// <param name="answer">What the form does when the stun is over, alive; it marks the boss no longer stunned.</param>
/// <param name="raiseExit">Tells the boss's listeners that the stun is over.</param>
internal sealed class SolusStun(Targetable boss, Func<bool> stunned, Action<float> begin, Action answer, Action raiseExit)
{
    public IEnumerator Run(float time, BossStatuses statuses, SolusAnimationController? animation)
    {
        if (stunned())
        {
            yield break;
        }
        begin(time);
        var look = statuses.ShowLook(StatusEffectType.Stun, 0f);
        boss._currentEffects.Add(StatusEffectType.Stun);
        animation?.SetSpeed(0f);
        while (boss._currentStunTime > 0f)
        {
            yield return WaitEndOfFrame.Instance;
            boss._currentStunTime -= Time.DeltaTime;
        }
        animation?.SetSpeed(1f);
        if (!boss._isAlive)
        {
            yield break;
        }
        answer();
        statuses.HideLook(look);
        boss._currentEffects.Remove(StatusEffectType.Stun);
        raiseExit();
    }
}
