namespace Tavrel.Engine;

/// <summary>
/// A static value that belongs to the running host: a singleton's instance, a static event's
/// handlers, a run-wide counter. Each host starts with the initial value, and disposing a host drops
/// its values, so nothing one host (or one test) left behind is seen by the next.
/// </summary>
/// <remarks>
/// Declare the slot as a <c>static readonly</c> field and keep the public static member as a facade:
/// <code>
/// private static readonly HostStatic&lt;float&gt; _aimTime = new();
/// public static float AimTime { get => _aimTime.Value; set => _aimTime.Value = value; }
///
/// private static readonly HostStatic&lt;Action&lt;int&gt;?&gt; _changed = new();
/// public static event Action&lt;int&gt;? Changed { add => _changed.Value += value; remove => _changed.Value -= value; }
/// // raise: _changed.Value?.Invoke(seed);
/// </code>
/// Outside any host (a plain unit test, start-up before the host) the value lives in one shared
/// place of its own. Reads and writes cost an array index once the host has made the slot; value
/// types are not boxed.
/// </remarks>
public sealed class HostStatic<T>
{
    private readonly int _id = HostSlots.NextId();
    private readonly Func<T>? _initial;
    private HostSlots.Cell<T>? _detached;

    /// <summary>A slot whose value starts as <c>default</c> in each host.</summary>
    public HostStatic() { }

    /// <summary>A slot whose value starts as what <paramref name="initial"/> makes, once per host.</summary>
    public HostStatic(Func<T> initial) => _initial = initial;

    /// <summary>The current host's value.</summary>
    public T Value
    {
        get => Cell().Value;
        set => Cell().Value = value;
    }

    /// <summary>The current host's value by reference, for in-place updates of structs and <c>ref</c> helpers.</summary>
    public ref T Ref => ref Cell().Value;

    private HostSlots.Cell<T> Cell()
    {
        var host = EngineHost.Current;
        if (host is null)
        {
            return _detached ??= Made();
        }
        var slots = host.Slots;
        if (_id < slots.Length && slots[_id] is HostSlots.Cell<T> cell)
        {
            return cell;
        }
        return (HostSlots.Cell<T>)host.GetOrAddSlot(_id, Made);
    }

    private HostSlots.Cell<T> Made() => new() { Value = _initial is null ? default! : _initial() };
}

/// <summary>Numbers the host-scoped slots; each host keeps their values in an array indexed by them.</summary>
internal static class HostSlots
{
    private static int _count;

    public static int NextId() => Interlocked.Increment(ref _count) - 1;

    internal sealed class Cell<T>
    {
        public T Value = default!;
    }
}
