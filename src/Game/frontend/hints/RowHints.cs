using Tavrel.Engine;

namespace Tavrel.Vok.UI;

/// <summary>
/// Keeps a list screen's hint bar on what the selected row takes: "change" for a row that left and right
/// change (a slider, a choice), "confirm" for a row that a press acts on, and neither where neither works.
/// </summary>
public sealed class RowHints : Component
{
    public ToolTipsUI? hints;
    public List<UINavPanel> pages = new();
    public string changeKey = "change";
    public string confirmKey = "confirm";

    protected override void LateUpdate()
    {
        if (hints is null)
        {
            return;
        }
        foreach (var page in pages)
        {
            if (!page.IsAlive() || !page.SceneObject.ActiveInHierarchy || page.SelectedElement is not { } selected)
            {
                continue;
            }
            // A slider changes with left and right and takes no press; a row of the other kind may take either.
            bool changes = selected is UINavSliderElement || selected is UINavElement { _onMoveLeft.ListenerCount: > 0 } or UINavElement { _onMoveRight.ListenerCount: > 0 };
            bool presses = selected is UINavElement { _onPressed.ListenerCount: > 0 };
            hints.LeaveOut(changeKey, !changes);
            hints.LeaveOut(confirmKey, !presses);
            return;
        }
    }
}
