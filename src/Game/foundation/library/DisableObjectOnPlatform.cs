using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Utilities;

/// <summary>Switches its object off on chosen platforms, or everywhere but on chosen platforms.</summary>
public sealed class DisableObjectOnPlatform : Component
{
    public bool enableOnlyOn;

    public RuntimePlatform[] platform = [];

    protected override void Awake()
    {
        if (platform.Length == 0)
        {
            return;
        }
        var listed = Array.IndexOf(platform, Application.platform) >= 0;
        // "Only on" keeps the object on any listed platform; a list of several platforms means any of them.
        if (enableOnlyOn ? !listed : listed)
        {
            SceneObject.SetActive(false);
        }
    }
}
