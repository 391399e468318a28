using Tavrel.Engine;

namespace Tavrel.Vok.Presentation;

/// <summary>The screen and model look of a stun. So far it records the stun it was asked to show.</summary>
public sealed class StunEffectController : Component
{
    /// <summary>Whole seconds of the last stun look.</summary>
    public int LastDuration { get; private set; }

    public void SetRevodaAnimation(int chromDuration, bool isRevoda) => LastDuration = chromDuration;
}
