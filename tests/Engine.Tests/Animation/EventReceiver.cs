using Tavrel.Engine;

namespace Tavrel.Tests.Engine.Animation;

/// <summary>Receives clip events and timeline signals by name and notes when they came, in scaled time.</summary>
public sealed class EventReceiver : Component
{
    public List<(string call, float at)> Calls = new();

    private void Hit(int strength) => Calls.Add(($"Hit:{strength}", Time.ScaledTime));

    private void Shout(string text) => Calls.Add(($"Shout:{text}", Time.ScaledTime));

    public void Ping() => Calls.Add(("Ping", Time.ScaledTime));
}
