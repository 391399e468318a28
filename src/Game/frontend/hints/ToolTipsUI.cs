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

    private readonly HashSet<string> _leftOut = new(StringComparer.Ordinal);

    /// <summary>
    /// Keeps the hint of <paramref name="key"/> off the bar (or puts it back) in every place, for a key the
    /// screen has nothing to do with right now (one client only: nothing to switch between).
    /// </summary>
    public void LeaveOut(string key, bool leaveOut)
    {
        if (leaveOut ? _leftOut.Add(key) : _leftOut.Remove(key))
        {
            UpdateTooltips(currentPosition);
        }
    }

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
        var hints = !multiTooltips ? toolTipsView : toolTipsViews.Find(v => v.tooltipPosition == place)?.toolTipsView;
        if (hints is null)
        {
            return new List<LocalizedString>();
        }
        // A missing hint keeps its place, so that its slot stays hidden rather than the list failing.
        return _leftOut.Count == 0 ? hints : hints.FindAll(h => h is null || !_leftOut.Contains(h.Key));
    }
}
