/*
 * Starts Solus's poses on the model's animator and remembers the name of the last one asked for.
 * Poses take two routes: damage and death set parameters and leave the change of state to the
 * state machine, while every other pose goes through Play, which jumps straight to a named state.
 * Both routes end by writing LastPlayed, whether or not an animator is there to show the pose.
 * Nothing here orders the calls, so the caller pairs each In pose with its Out.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>Plays Solus's poses on its model's state machine, by the shared identifiers of its states and parameters.</summary>
public sealed class SolusAnimationController : Component
{
    /// <summary>
    /// These texts must match the parameter and state names in the animator. Each one is both
    /// hashed for the lookup and written to LastPlayed, so changing one changes both.
    /// </summary>
    public const string Damaged = "damaged";
    public const string RandomMove = "randomMove";
    public const string RushIn = "Solus_Rush_In";
    public const string RushOut = "Solus_Rush_Out";
    public const string JumpIn = "Solus_Jump_In";
    public const string JumpOut = "Solus_Jump_Out";
    public const string CastDownIn = "Solus_CastDown_In";
    public const string CastDownOut = "Solus_CastDown_Out";
    public const string CastUpIn = "Solus_CastUp_In";
    public const string CastUpOut = "Solus_CastUp_Out";
    public const string FulminationIn = "Solus_Fulmination_In";
    public const string FulminationOut = "Solus_Fulmination_Out";
    public const string CannonIn = "Solus_Cannon_In";
    public const string CannonOut = "Solus_Cannon_Out";
    public const string MoveState = "Solus_Move";
    public const string Death = "death";

    /// <summary>
    /// Hashed once for the type and shared by every instance, so playing a pose needs no text
    /// lookup.
    /// </summary>
    private static readonly int _damagedTrigger = Animator.StringToHash(Damaged);
    private static readonly int _randomMoveInt = Animator.StringToHash(RandomMove);
    private static readonly int _rushInAnim = Animator.StringToHash(RushIn);
    private static readonly int _rushOutAnim = Animator.StringToHash(RushOut);
    private static readonly int _jumpInAnim = Animator.StringToHash(JumpIn);
    private static readonly int _jumpOutAnim = Animator.StringToHash(JumpOut);
    private static readonly int _castDownIn = Animator.StringToHash(CastDownIn);
    private static readonly int _castDownOut = Animator.StringToHash(CastDownOut);
    private static readonly int _castUpIn = Animator.StringToHash(CastUpIn);
    private static readonly int _castUpOut = Animator.StringToHash(CastUpOut);
    private static readonly int _fulminationIn = Animator.StringToHash(FulminationIn);
    private static readonly int _fulminationOut = Animator.StringToHash(FulminationOut);
    private static readonly int _cannonIn = Animator.StringToHash(CannonIn);
    private static readonly int _cannonOut = Animator.StringToHash(CannonOut);
    private static readonly int _move = Animator.StringToHash(MoveState);
    private static readonly int _deathTrigger = Animator.StringToHash(Death);

    /// <summary>
    /// May be null: the poses then show nothing, but LastPlayed still changes.
    /// </summary>
    public Animator? animator;

    /// <summary>The pose played last (for the window checks and the tests).</summary>
    public string LastPlayed { get; private set; } = "";

    /// <summary>Fires the damage trigger with one of three damage poses, drawn apart from the run's seed.</summary>
    public void Anim_Damage()
    {
        // The upper bound is exclusive, so k is 0, 1 or 2. LastPlayed gets the same name for all
        // three.
        int k = GeneralRandom.Range(0, 3);
        animator?.SetTrigger(_damagedTrigger);
        animator?.SetInteger(_randomMoveInt, k);
        LastPlayed = Damaged;
    }

    public void Anim_Death()
    {
        animator?.SetTrigger(_deathTrigger);
        LastPlayed = Death;
    }

    public void PlayMove() => Play(_move, MoveState);

    public void PlayRushIn() => Play(_rushInAnim, RushIn);

    public void PlayRushOut() => Play(_rushOutAnim, RushOut);

    public void PlayJumpIn() => Play(_jumpInAnim, JumpIn);

    public void PlayJumpOut() => Play(_jumpOutAnim, JumpOut);

    public void PlayCastDownIn() => Play(_castDownIn, CastDownIn);

    public void PlayCastDownOut() => Play(_castDownOut, CastDownOut);

    public void PlayCastUpIn() => Play(_castUpIn, CastUpIn);

    public void PlayCastUpOut() => Play(_castUpOut, CastUpOut);

    public void PlayFulminationIn() => Play(_fulminationIn, FulminationIn);

    public void PlayFulminationOut() => Play(_fulminationOut, FulminationOut);

    public void PlayCannonIn() => Play(_cannonIn, CannonIn);

    public void PlayCannonOut() => Play(_cannonOut, CannonOut);

    /// <summary>
    /// The speed belongs to the animator, not to one pose: Play does not reset it, so it holds for
    /// later poses until set again.
    /// </summary>
    public void SetSpeed(float speed)
    {
        if (animator is not null)
        {
            animator.Speed = speed;
        }
    }

    private void Play(int state, string name)
    {
        // A state missing from layer 0 is skipped without an error, so a mistyped name shows only
        // as a pose that never appears.
        if (animator is not null && animator.HasState(0, state))
        {
            // Time 0 starts the state from its beginning, also when the same pose is asked for
            // twice in a row.
            animator.Play(state, 0, 0f);
        }
        // Written outside the check, so it tells what was requested, not what the model shows.
        LastPlayed = name;
    }
}
