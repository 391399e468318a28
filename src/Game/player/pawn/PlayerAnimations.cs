/*
 * Wraps the pawn's animator: each state name is hashed once, and the Play methods hand those
 * hashes to a shared helper, or straight to the animator when a layer, start time or blend is
 * needed. Awake finds the animator; without one, play calls do nothing and the queries return
 * false or AnimatorStateInfo.None. PlayIdle also clears the Flip integer, the parameter name
 * RevodaAnimEvents counts up. SetFall is the one method that moves the pawn, and it ends in the
 * landing state.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Combat.Player;

/// <summary>The front through which the pawn and the skills play Revoda's animator states by name.</summary>
public sealed class PlayerAnimations : Component
{
    public Animator? _animator;

    /// <summary>World units the pawn starts above its node when it drops in.</summary>
    public float offsetFall = 3f;

    public Vector3 _origPos;

    /// <summary>
    /// These names must match the animator's states exactly, since a renamed state would no longer
    /// match its hash.
    /// </summary>
    private static readonly int _animIdle = Animator.StringToHash("Idle");
    private static readonly int _animRevolverIn = Animator.StringToHash("Gun In");
    private static readonly int _animRevolverAttack = Animator.StringToHash("Gun Attack");
    private static readonly int _animMineIn = Animator.StringToHash("Mine In");
    private static readonly int _animMineOut = Animator.StringToHash("Mine Out");
    private static readonly int _animBarrierIn = Animator.StringToHash("Barrier In");
    private static readonly int _animBarrierAttack = Animator.StringToHash("Barrier Attack");
    /// <summary>
    /// Played by both the Mana and the Magnet methods, so a change of this name affects both.
    /// </summary>
    private static readonly int _animManaIn = Animator.StringToHash("ManaExp In");
    private static readonly int _animManaAttack = Animator.StringToHash("ManaExp Attack");
    private static readonly int _animStunOut = Animator.StringToHash("Stun Out");
    private static readonly int _animStunIn = Animator.StringToHash("Stun In");
    private static readonly int _animSwitchIn = Animator.StringToHash("Switch In");
    private static readonly int _animSwitchOut = Animator.StringToHash("Switch Out");
    private static readonly int _animWallIn = Animator.StringToHash("WallPulse In");
    private static readonly int _animWallAttack = Animator.StringToHash("WallPulse Attack");
    private static readonly int _animRepelIn = Animator.StringToHash("RepelPulse In");
    private static readonly int _animRepelAttack = Animator.StringToHash("RepelPulse Attack");
    private static readonly int _animShotgunIn = Animator.StringToHash("Shotgun In");
    private static readonly int _animShotgunAttack = Animator.StringToHash("Shotgun Attack");
    private static readonly int _animPullshotIn = Animator.StringToHash("Pullshot In");
    private static readonly int _animPullshotAttack = Animator.StringToHash("Pullshot Attack");
    private static readonly int _animDashIn = Animator.StringToHash("Dash In");
    private static readonly int _animDashOut = Animator.StringToHash("Dash Out");
    private static readonly int _animSlashIn = Animator.StringToHash("Slash In");
    private static readonly int _animSlashOut = Animator.StringToHash("Slash Out");
    private static readonly int _animShieldIn = Animator.StringToHash("Shield In");
    private static readonly int _animShieldOut = Animator.StringToHash("Shield Out");
    private static readonly int _animMicroIn = Animator.StringToHash("MicroMissile In");
    private static readonly int _animMicroAttack = Animator.StringToHash("MicroMissile Attack");
    private static readonly int _animMoveA = Animator.StringToHash("Movement_A");
    private static readonly int _animMoveC = Animator.StringToHash("Movement_C");
    private static readonly int _idleFlipAnim = Animator.StringToHash("Idle_Flip");
    /// <summary>
    /// An integer parameter, not a state: it goes to SetInteger and must keep the name
    /// RevodaAnimEvents uses.
    /// </summary>
    private static readonly int _flipCount = Animator.StringToHash("Flip");
    private static readonly int _landingAnim = Animator.StringToHash("Landing");
    private static readonly int _loseAnim = Animator.StringToHash("LoseLevel");

    /// <summary>
    /// An animator assigned beforehand is kept; otherwise this object is searched first, then its
    /// children, so the model may carry it.
    /// </summary>
    protected override void Awake() => _animator ??= GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();

    /// <summary>
    /// Gives neither layer nor start time, leaving both to the animator's defaults.
    /// </summary>
    private void Play(int hash) => _animator?.Play(hash);

    public void PlayIdle()
    {
        // Zeroed before entering Idle, so flips counted earlier do not carry over into the new
        // idle.
        _animator?.SetInteger(_flipCount, 0);
        Play(_animIdle);
    }

    /// <summary>
    /// Blends into Idle instead of cutting to it and, unlike PlayIdle, leaves the flip count as it
    /// is.
    /// </summary>
    public void CrossFadeIdle(float normalizedTransitionDuration) => _animator?.CrossFade(_animIdle, normalizedTransitionDuration);

    /// <summary>
    /// Checks layer 0 only and by exact state, so Idle_Flip counts as not idle.
    /// </summary>
    public bool IdleAnimIsPlaying() => _animator is not null && _animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == _animIdle;

    public AnimatorStateInfo GetAnimatorStateInfo(int layer) => _animator?.GetCurrentAnimatorStateInfo(layer) ?? AnimatorStateInfo.None;

    public void PlayRevolverIn() => Play(_animRevolverIn);

    public void PlayRevolverAttack() => Play(_animRevolverAttack);

    public void PlayMineIn() => Play(_animMineIn);

    public void PlayMineOut() => Play(_animMineOut);

    public void PlayBarrierIn() => Play(_animBarrierIn);

    public void PlayBarrierAttack() => Play(_animBarrierAttack);

    public void PlayManaIn() => Play(_animManaIn);

    public void PlayManaAttack() => Play(_animManaAttack);

    /// <summary>
    /// Magnet has no states of its own here and reuses the ManaExp pair.
    /// </summary>
    public void PlayMagnetIn() => Play(_animManaIn);

    public void PlayMagnetAttack() => Play(_animManaAttack);

    public void PlayStunOut() => Play(_animStunOut);

    public void PlayStunIn() => Play(_animStunIn);

    public void PlaySwitchIn() => Play(_animSwitchIn);

    public void PlaySwitchOut() => Play(_animSwitchOut);

    public void PlayWallPulseIn() => Play(_animWallIn);

    public void PlayWallPulseAttack() => Play(_animWallAttack);

    public void PlayRebelPulseIn() => Play(_animRepelIn);

    public void PlayRebelPulseAttack() => Play(_animRepelAttack);

    public void PlayShotgunIn() => Play(_animShotgunIn);

    public void PlayShotgunAttack() => Play(_animShotgunAttack);

    public void PlayPullshotIn() => Play(_animPullshotIn);

    public void PlayPullshotAttack() => Play(_animPullshotAttack);

    public void PlayDashIn() => Play(_animDashIn);

    public void PlayDashOut() => Play(_animDashOut);

    public void PlaySlashIn() => Play(_animSlashIn);

    public void PlaySlashOut() => Play(_animSlashOut);

    public void PlayShieldIn() => Play(_animShieldIn);

    public void PlayShieldOut() => Play(_animShieldOut);

    public void PlayMicroIn() => Play(_animMicroIn);

    public void PlayMicroAttack() => Play(_animMicroAttack);

    /// <summary>
    /// The caller picks the layer and the start point as a fraction of the clip, so 0.5 starts
    /// halfway through.
    /// </summary>
    public void PlayMoveA(int layer, float normalizedTime) => _animator?.Play(_animMoveA, layer, normalizedTime);

    public void PlayMoveC(int layer, float normalizedTime) => _animator?.Play(_animMoveC, layer, normalizedTime);

    public void PlayIdleFlip() => Play(_idleFlipAnim);

    /// <summary>
    /// Layer 0 and time 0 start the clip from its beginning; SetFall uses this as its completion
    /// callback.
    /// </summary>
    public void PlayLanding() => _animator?.Play(_landingAnim, 0, 0f);

    public void PlayLoseLevel() => Play(_loseAnim);

    /// <summary>The drop onto the grid at the start of a fight: from above, down in 0.3 s, then the landing.</summary>
    public void SetFall()
    {
        // The pawn must already stand at its final place, because the current position becomes the
        // drop's target.
        _origPos = Transform.Position;
        Transform.Position = _origPos + new Vector3(0, offsetFall, 0);
        // With offsetFall at 3, a resting height of 1 gives a start at 4 and a linear fall of 10
        // units per second; the landing plays only once the tween completes.
        Transform.TweenMove(_origPos, 0.3f).SetEase(Ease.Linear).OnComplete(PlayLanding);
    }
}
