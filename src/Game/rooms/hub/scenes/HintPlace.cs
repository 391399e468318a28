using Tavrel.Engine;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>Switches a screen's hint bar to a sub-view's place while the sub-view is open.</summary>
public sealed class HintPlace : Component
{
    public ToolTipsUI? hints;
    public placeTooltips open;
    public placeTooltips closed;

    /// <summary>When set, the place to show as the sub-view opens, for a view whose keys depend on what it shows.</summary>
    public Func<placeTooltips>? openNow;

    protected override void OnEnable() => hints?.UpdateTooltips(openNow?.Invoke() ?? open);

    protected override void OnDisable() => hints?.UpdateTooltips(closed);
}
