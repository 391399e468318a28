using System.Collections;

namespace Tavrel.Engine;

/// <summary>
/// A running routine: an iterator stepped by the host, owned by a component. Yield <c>null</c> for the
/// next frame, <see cref="WaitSeconds"/>, <see cref="WaitRealtime"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitFixedStep"/>, any <see cref="IWait"/>, another <see cref="Routine"/> to wait for it, or an
/// <see cref="IEnumerator"/> to run it nested, its first step at once. Yielding a routine handle makes
/// this one wait; it can itself be yielded by another routine.
/// </summary>
public sealed class Routine : IWait
{
    internal enum WaitKind
    {
        None,
        NextFrame,
        ScaledTime,
        RealTime,
        Custom,
        OtherRoutine,
        EndOfFrame,
        FixedStep,
    }

    // PERF: most routines never nest, so the running iterator is held on its own and the iterators it
    // interrupted go on a stack made at the first nesting; starting a plain routine allocates no stack.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal WaitKind Kind;
    internal double Deadline;
    internal IWait? CustomWait;
    internal Routine? Awaited;
    internal long StampFrame;
    internal bool Running;

    // True while the routine sits in one of the scheduler's lists; such a handle is never started again.
    internal bool Queued;

    internal Routine(Component owner, IEnumerator root)
    {
        Owner = owner;
        _top = root;
        _root = root;
    }

    // The body the handle was started with, to tell whether it still runs that body or was restarted with another.
    private IEnumerator? _root;

    /// <summary>True while the routine runs, started with <paramref name="body"/> (not since restarted with another body).</summary>
    public bool Runs(IEnumerator body) => !IsDone && ReferenceEquals(_root, body);

    // The handle of an ended routine, made to run a new body from its first step.
    internal void Restart(IEnumerator root)
    {
        _top = root;
        _root = root;
        _outer?.Clear();
        IsDone = false;
        WasStopped = false;
        Kind = WaitKind.None;
        CustomWait = null;
        Awaited = null;
    }

    private Routine(Component owner)
    {
        Owner = owner;
        IsDone = true;
    }

    public Component Owner { get; }

    /// <summary>True once the routine ended, by finishing, failing or being stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when it ended because it was stopped.</summary>
    public bool WasStopped { get; private set; }

    bool IWait.KeepWaiting => !IsDone;

    internal static Routine Finished(Component owner) => new(owner);

    /// <summary>Stops the routine. A step in progress finishes first; nothing after it runs.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        WasStopped = true;
        Finish();
    }

    internal void Finish()
    {
        IsDone = true;
        Kind = WaitKind.None;
        _top = null;
        _outer?.Clear();
        Owner.Routines?.Remove(this);
    }

    /// <summary>Runs steps until the routine yields a wait or ends. Returns the wait kind it now waits on.</summary>
    internal void Step(TimeState time)
    {
        Running = true;
        try
        {
            while (!IsDone && _top is not null)
            {
                var top = _top;
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    Debug.LogError($"Routine of {Owner} failed: {e}");
                    Finish();
                    return;
                }
                if (IsDone)
                {
                    // Stopped from inside its own step.
                    return;
                }
                if (!more)
                {
                    _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                    continue;
                }
                if (Accept(top.Current, time))
                {
                    return;
                }
            }
            if (!IsDone)
            {
                Finish();
            }
        }
        finally
        {
            Running = false;
        }
    }

    // True when the yielded value makes the routine wait; false when it continues at once (a nested iterator).
    private bool Accept(object? yielded, TimeState time)
    {
        CustomWait = null;
        Awaited = null;
        StampFrame = time.FrameCount;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitSeconds s:
                Kind = WaitKind.ScaledTime;
                Deadline = time.ScaledTime + s.Seconds;
                return true;
            case WaitRealtime r:
                Kind = WaitKind.RealTime;
                Deadline = time.UnscaledTime + r.Seconds;
                return true;
            case WaitEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case WaitFixedStep:
                Kind = WaitKind.FixedStep;
                return true;
            case Routine other:
                if (other == this)
                {
                    throw new InvalidOperationException("A routine cannot wait for itself.");
                }
                Kind = WaitKind.OtherRoutine;
                Awaited = other;
                return true;
            case IWait w:
                Kind = WaitKind.Custom;
                CustomWait = w;
                return true;
            case IEnumerator nested:
                if (_top is not null)
                {
                    (_outer ??= new Stack<IEnumerator>(2)).Push(_top);
                }
                _top = nested;
                return false;
            default:
                // Unknown values wait one frame, as a plain yield would.
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Whether a routine in the per-frame list may resume now.</summary>
    internal bool ReadyInFrame(TimeState time)
    {
        if (StampFrame >= time.FrameCount)
        {
            return false;
        }
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => time.ScaledTime >= Deadline - 1e-9,
            WaitKind.RealTime => time.UnscaledTime >= Deadline - 1e-9,
            WaitKind.OtherRoutine => Awaited!.IsDone,
            WaitKind.Custom => !CustomWait!.KeepWaiting,
            _ => false,
        };
    }
}
