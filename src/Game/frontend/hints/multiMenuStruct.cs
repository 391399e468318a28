using Tavrel.Engine.Text;

namespace Tavrel.Vok.UI;

/// <summary>The hints of one place of a screen.</summary>
public sealed class multiMenuStruct
{
    public placeTooltips tooltipPosition;
    public List<LocalizedString>? toolTipsView = new();
}
