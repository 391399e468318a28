using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Hub.UI.Overview;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The run overview's open label in the top right corner leaves the Twins' product cards clear, at every supported window size.</summary>
public sealed class StoreOverviewLabelTests : RoomsHost
{
    [Fact]
    public void The_overview_label_covers_no_product_card()
    {
        EnterRoom("LimboStore");
        var store = Find<LimboStore>();
        Assert.True(store._productCells.Count >= 5, "the fixture shows fewer than five products");
        var label = OverviewRunManagerUI.Instance!.openButton!;
        Assert.True(label.ActiveInHierarchy, "the overview's label is not on show");
        foreach (var (w, h) in new[] { (1280, 720), (800, 450) })
        {
            Screen.SetSize(w, h);
            Host.StepFrames(2);
            Tavrel.Engine.UI.UISystem.Current.Layout();
            Rect l = label.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
            foreach (var cell in store._productCells.Where(c => c.SceneObject.ActiveInHierarchy))
            {
                Rect c = cell.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
                bool cross = l.X < c.X + c.Width && c.X < l.X + l.Width && l.Y < c.Y + c.Height && c.Y < l.Y + l.Height;
                Assert.False(cross, $"{w}x{h}: the overview's label is drawn over {cell.SceneObject.Name}");
            }
        }
    }
}
