using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.EngineDemo;

/// <summary>The demo pillar's hooks: the cutscene signal fires its flare, the flare clip reports its peak.</summary>
public sealed class DemoPillar : Component
{
    public int Flares { get; private set; }

    public void FireFlare() => GetComponent<Animator>()?.SetTrigger("Flare");

    public void OnFlarePeak() => Flares++;
}
