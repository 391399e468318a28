using Tavrel.Engine;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>Switches a screen's hint bar to a sub-view's place while the sub-view is open.</summary>
public sealed class HintPlace : Component
{
    public ToolTipsUI? hints;
    public placeTooltips open;
    public placeTooltips closed;

    protected override void OnEnable() => hints?.UpdateTooltips(open);

    protected override void OnDisable() => hints?.UpdateTooltips(closed);
}
