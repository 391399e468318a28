using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Events;

/// <summary>What the pending-and-done bookkeeping needs of a scripted event.</summary>
public interface IScriptedEvent<T>
    where T : IScriptedEvent<T>
{
    string EventId { get; }

    List<CustomReq> Requirements { get; }

    /// <summary>The events marked done with this one; empty when it has no links.</summary>
    IEnumerable<T> Linked { get; }
}
