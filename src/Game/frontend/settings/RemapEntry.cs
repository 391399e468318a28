using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.UI;

/// <summary>
/// A settings screen's way to key remapping, offered once the player has died once: until then the default
/// keys are all a new player needs. Hidden, the entries below it move up into its place so the list shows
/// no hole. Decided each time the screen opens, since the save (and its death count) loads after the
/// screen is built and a death comes later still.
/// </summary>
public sealed class RemapEntry
{
    private bool _offered = true;
    private readonly List<(RectTransform Row, Vector2 At)> _rowsMovedUp = new();

    public void Update(SceneObject? option)
    {
        bool offer = MenuSave.RevodaDeaths > 0;
        if (option is null || offer == _offered)
        {
            return;
        }
        _offered = offer;
        option.SetActive(offer);
        if (!offer)
        {
            CloseGapOf(option);
            return;
        }
        foreach (var (row, at) in _rowsMovedUp)
        {
            row.AnchoredPosition = at;
        }
        _rowsMovedUp.Clear();
    }

    private void CloseGapOf(SceneObject hidden)
    {
        if (hidden.GetComponent<RectTransform>() is not { } gone || hidden.Transform.Parent is not { } parent)
        {
            return;
        }
        float y = gone.AnchoredPosition.Y;
        var below = new List<RectTransform>();
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } rt && rt != gone && rt.AnchoredPosition.Y < y)
            {
                below.Add(rt);
            }
        }
        if (below.Count == 0)
        {
            return;
        }
        float step = y - below.Max(rt => rt.AnchoredPosition.Y);
        foreach (var rt in below)
        {
            _rowsMovedUp.Add((rt, rt.AnchoredPosition));
            rt.AnchoredPosition += new Vector2(0f, step);
        }
    }
}
