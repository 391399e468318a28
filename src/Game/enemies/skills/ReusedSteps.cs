using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A skill routine written as steps that can run again once their last run is over, so a strike repeated
/// for the whole fight allocates no iterator. Started through <see cref="MeginSkill.StartAttackRoutine"/>,
/// the steps learn the handle that runs them, which tells when a run stopped mid-way is over.
/// </summary>
public abstract class ReusedSteps : IEnumerator
{
    protected const int Ended = -1;

    protected int _state = Ended;

    private Routine? _runner;

    /// <summary>The handle that runs these steps, when started through the skill's attack handle.</summary>
    public Routine? Runner
    {
        get => _runner;
        set
        {
            _runner = value;
            LastRunner = value ?? LastRunner;
        }
    }

    /// <summary>The handle that ran these steps last, kept over their restarts so a new run may take it again once it has ended.</summary>
    public Routine? LastRunner { get; private set; }

    /// <summary>
    /// Over when the steps ran to their end, or when the handle that ran them no longer runs them: it ended
    /// (stopped mid-way: an ended handle steps nothing more), or it was stopped and started again with
    /// another body, which these steps never come back from.
    /// </summary>
    public bool IsFree => _state == Ended || Runner is { } runner && !runner.Runs(this);

    public abstract object? Current { get; }

    public abstract bool MoveNext();

    public void Reset() => _state = Ended;

    /// <summary>Tells <paramref name="body"/>, when it is reused steps, the handle that runs it, so a run stopped mid-way frees them.</summary>
    public static void Hold(IEnumerator body, Routine handle)
    {
        if (body is ReusedSteps steps)
        {
            steps.Runner = handle;
        }
    }

    /// <summary>Makes the steps start again from the first; the caller has checked <see cref="IsFree"/>.</summary>
    protected void Restart(int first)
    {
        _state = first;
        Runner = null;
    }
}

/// <summary>
/// The routine "do this, wait so many scaled seconds, do that" as reusable steps: the seconds are read
/// after the first part, at the moment the wait starts, as the routine form reads them at its yield.
/// </summary>
public sealed class WaitBetweenSteps(Action before, Func<float> seconds, Action after) : ReusedSteps
{
    private const int Before = 0, After = 1;
    private readonly WaitSeconds _wait = new(0f);

    public override object? Current => _wait;

    /// <summary>
    /// These steps when they are free, else a fresh set made by <paramref name="make"/> (a static lambda, so
    /// that asking allocates nothing) and kept in <paramref name="steps"/>.
    /// </summary>
    public static WaitBetweenSteps Next<TOwner>(ref WaitBetweenSteps? steps, TOwner owner, Func<TOwner, WaitBetweenSteps> make)
    {
        if (steps is null || !steps.IsFree)
        {
            steps = make(owner);
        }
        steps.Restart(Before);
        return steps;
    }

    /// <summary>Makes these free steps start again from their first part.</summary>
    public WaitBetweenSteps Begin()
    {
        Restart(Before);
        return this;
    }

    public override bool MoveNext()
    {
        switch (_state)
        {
            case Before:
                before();
                _wait.Seconds = seconds();
                _state = After;
                return true;
            case After:
                _state = Ended;
                after();
                return false;
            default:
                return false;
        }
    }
}

/// <summary>
/// The sets of one routine that may start again while its earlier runs still go (each run goes on beside the
/// next, as a fresh routine would): a start takes a free set, so the sets made are only as many as ever ran at once.
/// </summary>
public sealed class StepsPool<T> where T : ReusedSteps
{
    private readonly List<T> _sets = new(2);

    /// <summary>A free set, else a new one made by <paramref name="make"/> (a static lambda, so that asking allocates nothing).</summary>
    public T Free<TOwner>(TOwner owner, Func<TOwner, T> make)
    {
        foreach (var set in _sets)
        {
            if (set.IsFree)
            {
                return set;
            }
        }
        var made = make(owner);
        _sets.Add(made);
        return made;
    }
}
