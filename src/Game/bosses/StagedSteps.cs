using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// A boss routine written as stages that can run again once their last run is over, so an attack repeated
/// for the whole fight allocates no iterator. Each stage does its part and gives what the routine waits on
/// before the next stage (<see cref="Seconds"/>, the end of the frame, null for the next frame), or
/// <see cref="Stop"/> to end there; a stage that calls <see cref="Repeat"/> runs again after its wait, as a
/// loop's body would. A run's own values (an aim's time, a node, a line) live in the steps, as an iterator's
/// locals lived in it.
/// </summary>
public sealed class StagedSteps(params Func<StagedSteps, object?>[] stages) : ReusedSteps
{
    /// <summary>Given back by a stage to end the routine there.</summary>
    public static readonly object Stop = new();

    private readonly WaitSeconds _seconds = new(0f);
    private object? _current;
    private int _generation;
    private bool _repeat;

    /// <summary>The value the run was begun with (an aim's time, a stun's time).</summary>
    public float Argument { get; private set; }

    /// <summary>A node the run keeps from one stage to the next.</summary>
    public Node? Node { get; set; }

    /// <summary>Nodes the run keeps from one stage to the next; filled by the caller after <see cref="Begin"/>.</summary>
    public List<Node> Nodes { get; } = new();

    /// <summary>Counts the rounds of a repeated stage; 0 at the start of a run.</summary>
    public int Round { get; set; }

    /// <summary>A run's own timer, 0 at its start.</summary>
    public float Elapsed { get; set; }

    public override object? Current => _current;

    /// <summary>Kept steps when they are free, else a fresh set made by <paramref name="make"/> (a static lambda) and kept.</summary>
    public static StagedSteps Free<TOwner>(ref StagedSteps? kept, TOwner owner, Func<TOwner, StagedSteps> make) =>
        kept is { IsFree: true } ? kept : kept = make(owner);

    /// <summary>Starts these steps in <paramref name="owner"/>, in the handle <paramref name="slot"/> when that one has ended.</summary>
    public Routine Start(Component owner, Routine? slot)
    {
        var handle = owner.StartRoutine(this, slot is { IsDone: true } ? slot : null);
        Runner = handle;
        return handle;
    }

    public StagedSteps Begin(float argument = 0f)
    {
        Argument = argument;
        Node = null;
        Nodes.Clear();
        Round = 0;
        Elapsed = 0f;
        _current = null;
        _generation++;
        Restart(0);
        return this;
    }

    /// <summary>A wait of so many scaled seconds, read as the wait starts.</summary>
    public object Seconds(float seconds)
    {
        _seconds.Seconds = seconds;
        return _seconds;
    }

    /// <summary>Makes the stage that runs now run again after its wait.</summary>
    public void Repeat() => _repeat = true;

    public override bool MoveNext()
    {
        int stage = _state;
        if (stage < 0 || stage >= stages.Length)
        {
            _state = Ended;
            return false;
        }
        int generation = _generation;
        _repeat = false;
        var wait = stages[stage](this);
        if (generation != _generation)
        {
            // Begun again from inside its own stage (the run stopped, and a new one took these steps): the
            // new run owns them now, and this one ends here.
            return false;
        }
        if (ReferenceEquals(wait, Stop))
        {
            _state = Ended;
            _current = null;
            return false;
        }
        if (!_repeat)
        {
            _state = stage + 1;
        }
        _current = wait;
        return true;
    }
}
