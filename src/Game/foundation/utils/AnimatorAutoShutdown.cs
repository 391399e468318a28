using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>Switches its object off when an animation event reaches it.</summary>
public sealed class AnimatorAutoShutdown : Component
{
    /// <summary>Called by content from the end of an animation.</summary>
    public void AnimaotorEnd() => SceneObject.SetActive(false);
}
