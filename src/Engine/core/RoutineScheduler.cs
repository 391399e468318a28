using System.Collections;

namespace Tavrel.Engine;

/// <summary>Keeps the waiting routines of the current host and resumes them at their points of the frame.</summary>
internal sealed class RoutineScheduler(TimeState time)
{
    private List<Routine> _frame = new();
    private List<Routine> _frameNext = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameNext = new();
    private List<Routine> _fixed = new();
    private List<Routine> _fixedNext = new();

    public int WaitingCount => _frame.Count + _endOfFrame.Count + _fixed.Count;

    public Routine Start(Component owner, IEnumerator body, Routine? reuse)
    {
        Routine routine;
        if (reuse is { IsDone: true, Queued: false, Running: false })
        {
            reuse.Restart(body);
            routine = reuse;
        }
        else
        {
            routine = new Routine(owner, body);
        }
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        routine.Step(time);
        Enqueue(routine);
        return routine;
    }

    private void Enqueue(Routine r)
    {
        if (r.IsDone)
        {
            return;
        }
        r.Queued = true;
        switch (r.Kind)
        {
            case Routine.WaitKind.EndOfFrame:
                _endOfFrame.Add(r);
                break;
            case Routine.WaitKind.FixedStep:
                _fixed.Add(r);
                break;
            default:
                _frame.Add(r);
                break;
        }
    }

    /// <summary>Resumes routines whose per-frame wait is over (after Update).</summary>
    public void RunFrame() => Run(ref _frame, ref _frameNext, checkReady: true);

    /// <summary>Resumes routines that waited for the end of the frame.</summary>
    public void RunEndOfFrame() => Run(ref _endOfFrame, ref _endOfFrameNext, checkReady: false);

    /// <summary>Resumes routines that waited for a fixed step.</summary>
    public void RunFixed() => Run(ref _fixed, ref _fixedNext, checkReady: false);

    // PERF: swap two lists rather than copying, so routines that yield again during this pass wait for
    // the next one and a pass allocates nothing.
    private void Run(ref List<Routine> current, ref List<Routine> spare, bool checkReady)
    {
        if (current.Count == 0)
        {
            return;
        }
        var batch = current;
        current = spare;
        current.Clear();
        spare = batch;
        for (int i = 0; i < batch.Count; i++)
        {
            var r = batch[i];
            r.Queued = false;
            if (r.IsDone)
            {
                continue;
            }
            if (checkReady && !r.ReadyInFrame(time))
            {
                r.Queued = true;
                current.Add(r);
                continue;
            }
            r.Step(time);
            Enqueue(r);
        }
        batch.Clear();
    }

    /// <summary>Routines still waiting whose owner was destroyed or whose object is inactive: each should have stopped with it.</summary>
    public int CountOrphans()
    {
        int n = 0;
        foreach (var list in (ReadOnlySpan<List<Routine>>)[_frame, _endOfFrame, _fixed])
        {
            foreach (var r in list)
            {
                if (!r.IsDone && (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy))
                {
                    n++;
                }
            }
        }
        return n;
    }

    public void Clear()
    {
        foreach (var list in (ReadOnlySpan<List<Routine>>)[_frame, _endOfFrame, _fixed])
        {
            foreach (var r in list)
            {
                r.Queued = false;
            }
        }
        _frame.Clear();
        _endOfFrame.Clear();
        _fixed.Clear();
    }
}
