using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using static Tavrel.Tests.Engine.UI.UIFixture;

namespace Tavrel.Tests.Engine.UI;

public class PointerTests
{
    [Fact]
    public void Click_goes_to_the_topmost_interactable_element()
    {
        using var host = new HeadlessHost();
        var input = ScriptedInputBackend.Install();
        var log = new List<string>();
        var back = Canvas(0);
        var front = Canvas(5);
        Button(back, "under", 100, 100, 200, 100, log);
        var middle = Button(back, "middle", 150, 120, 100, 50, log);   // later sibling: drawn over "under"
        var top = Button(front, "top", 160, 130, 40, 20, log);          // higher canvas order
        host.StepFrames(1);

        input.Click(new Vector2(170, 140));
        host.StepFrames(1);
        top.Interactable = false;
        input.Click(new Vector2(170, 140));
        host.StepFrames(1);
        middle.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        input.Click(new Vector2(170, 140));
        host.StepFrames(1);
        input.Click(new Vector2(600, 600)); // nothing there
        host.StepFrames(1);

        Assert.Equal(new[] { "top", "middle", "under" }, log);
    }

    [Fact]
    public void Plain_image_blocks_what_is_under_it_and_release_elsewhere_is_no_click()
    {
        using var host = new HeadlessHost();
        var input = ScriptedInputBackend.Install();
        var log = new List<string>();
        var c = Canvas();
        Button(c, "button", 0, 0, 100, 100, log);
        var cover = Element(c, "cover", 0, 0, 50, 50);
        cover.SceneObject.AddComponent<Image>();
        host.StepFrames(1);
        input.Click(new Vector2(10, 10));
        host.StepFrames(1);
        Assert.Empty(log);

        input.MovePointer(new Vector2(80, 80)).PointerButton(true);
        host.StepFrames(1);
        input.MovePointer(new Vector2(400, 400)).PointerButton(false);
        host.StepFrames(1);
        Assert.Empty(log);
    }

    [Fact]
    public void Handlers_get_enter_down_up_click_and_exit_with_the_pointer_id()
    {
        using var host = new HeadlessHost();
        var input = ScriptedInputBackend.Install();
        var c = Canvas();
        var rt = Element(c, "pad", 10, 10, 100, 100);
        rt.SceneObject.AddComponent<Image>();
        var rec = rt.SceneObject.AddComponent<Recorder>();
        host.StepFrames(1);
        input.Touch(3, new Vector2(50, 50), true);
        host.StepFrames(1);
        input.Touch(3, new Vector2(52, 50), false);
        host.StepFrames(1);
        Assert.Equal(new[] { "enter 3", "down 3", "up 3", "click 3", "exit 3" }, rec.Log);
    }

    [Fact]
    public void Negative_scale_mirrors_the_element_around_its_pivot()
    {
        using var host = new HeadlessHost();
        var c = Canvas();
        var rt = Element(c, "flipped", 100, 100, 200, 50);
        rt.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        host.StepFrames(1);
        var r = rt.ScreenRect;
        Assert.Equal(-100f, r.X, 3); // pivot at the left edge: mirrored to the left of it
        Assert.Equal(200f, r.Width, 3);
        Assert.Equal(100f, r.Y, 3);
        Assert.True(rt.LocalToScreen.M11 < 0f);
    }

    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Log = new();

        public void OnPointerEnter(PointerEventData e) => Log.Add($"enter {e.PointerId}");

        public void OnPointerExit(PointerEventData e) => Log.Add($"exit {e.PointerId}");

        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.PointerId}");

        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.PointerId}");

        public void OnPointerClick(PointerEventData e) => Log.Add($"click {e.PointerId}");
    }
}
