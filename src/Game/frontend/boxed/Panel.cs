using Tavrel.Engine;

namespace Tavrel.Vok.UI;

/// <summary>One panel of the boxed start menu: its options and the event of each, in the same order.</summary>
public sealed class Panel : Component
{
    public event Action? OnChangeOptions;
    public List<Transform> panelOptions = new();
    public List<Action?> panelEvents = new();

    /// <summary>The resolution option, left out where the platform sets the resolution itself.</summary>
    public SceneObject? resolutionField;

    protected override void Start()
    {
        if (resolutionField is null)
        {
            return;
        }
        resolutionField.SetActive(false);
        if (panelEvents.Count > 1)
        {
            panelEvents.RemoveAt(1);
        }
        if (panelOptions.Count > 1)
        {
            panelOptions.RemoveAt(1);
        }
        OnChangeOptions?.Invoke();
    }
}
