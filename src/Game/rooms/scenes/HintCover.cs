using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// A hint line along the bottom edge gives way to a box opened over its screen (a dialogue, a tutorial
/// box, the pause menu, the run overview): each brings its own keys, and a second line showing under
/// them names keys the box on top does not answer to. Checked once a frame.
/// </summary>
public sealed class HintCover : Component
{
    public Image? bar;
    public TextLabel? line;

    private Canvas? _canvas;
    private bool _canvasFound;

    // Every hint line on: a line of a screen drawn over another (a reward panel over a room) stands in
    // the same place, so the lower one gives way to it.
    private static readonly HostStatic<List<HintCover>> _enabled = new(() => new());

    protected override void OnEnable() => _enabled.Value.Add(this);

    protected override void OnDisable() => _enabled.Value.Remove(this);

    protected override void LateUpdate()
    {
        bool covered = Covered() || UnderAnotherLine();
        if (line is not null && line.Enabled == covered)
        {
            line.Enabled = !covered;
        }
        if (bar is not null && bar.Enabled == covered)
        {
            bar.Enabled = !covered;
        }
    }

    private bool Covered() => Over(Order, SceneObject);

    private int Order => Canvas()?.SortingOrder ?? 0;

    private Canvas? Canvas()
    {
        if (!_canvasFound)
        {
            _canvas = SceneObject.GetComponentInParent<Canvas>();
            _canvasFound = true;
        }
        return _canvas;
    }

    private bool UnderAnotherLine()
    {
        int order = Order;
        foreach (var other in _enabled.Value)
        {
            if (other != this && other.SceneObject.ActiveInHierarchy && other.Order > order
                && other.Canvas() is not { Enabled: false } && other.line is { } l && !string.IsNullOrWhiteSpace(l.Text))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a box drawn above a canvas of sorting <paramref name="order"/> is open, so that a hint line of <paramref name="owner"/> there gives way.</summary>
    public static bool Over(int order, SceneObject owner)
    {
        // The overview's own line stands in the same place as the room's: the room's gives way, never its own.
        if (OverviewRunManagerUI.Instance is { } overview && overview.IsAlive() && overview.GetIsOpen() && !owner.Transform.IsChildOf(overview.SceneObject.Transform))
        {
            return true;
        }
        return (order < FrontEndOverlays.DialogueOrder && Dialogue.Instance is { isOpen: true } dialogue && dialogue.IsAlive())
            || (order < FrontEndOverlays.TutorialOrder && TutorialBox.Instance is { } tutorial && tutorial.IsAlive() && tutorial.GetIsOpen())
            || (order < FrontEndOverlays.PauseOrder && PauseManager.Instance is { paused: true } pause && pause.IsAlive());
    }
}
