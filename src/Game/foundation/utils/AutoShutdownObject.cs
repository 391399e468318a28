using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>Switches its object off a set time after each enabling.</summary>
public sealed class AutoShutdownObject : Component
{
    public float timeToLive;

    public bool isOverride;

    /// <summary>Set before the object is enabled to skip the countdown; a running one is not stopped.</summary>
    public void Override(bool value) => isOverride = value;

    protected override void OnEnable()
    {
        // Deactivating the object stops the routine with it, so each enabling counts from zero again.
        if (!isOverride)
        {
            StartRoutine(CountDown());
        }
    }

    private IEnumerator CountDown()
    {
        yield return WaitEndOfFrame.Instance;
        yield return new WaitSeconds(timeToLive);
        SceneObject.SetActive(false);
    }
}
