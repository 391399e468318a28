using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Vok.UI;

/// <summary>One screen's hint lists, by place; the hint bar shows the list of the place asked for.</summary>
public sealed class ToolTipsUI : Component
{
    public RoomName roomName = RoomName.none;
    public placeTooltips currentPosition;
    public ToolTipsManager? managerTooltips;

    /// <summary>Hints chosen by place from <see cref="toolTipsViews"/>; otherwise <see cref="toolTipsView"/> serves every place.</summary>
    public bool multiTooltips;
    public List<LocalizedString>? toolTipsView = new();
    public List<multiMenuStruct> toolTipsViews = new();

    public void UpdateTooltips(placeTooltips place)
    {
        currentPosition = place;
        if (!managerTooltips.IsAlive())
        {
            return;
        }
        managerTooltips!.AddNewView(this, place);
        managerTooltips.UpdateToolTips(GetTooltips(place), roomName);
    }

    public List<LocalizedString> GetTooltips(placeTooltips place)
    {
        if (!multiTooltips)
        {
            return toolTipsView ?? new List<LocalizedString>();
        }
        foreach (var view in toolTipsViews)
        {
            if (view.tooltipPosition == place)
            {
                return view.toolTipsView ?? new List<LocalizedString>();
            }
        }
        return new List<LocalizedString>();
    }
}
