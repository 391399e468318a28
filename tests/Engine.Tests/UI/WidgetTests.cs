using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using static Tavrel.Tests.Engine.UI.UIFixture;

namespace Tavrel.Tests.Engine.UI;

public class WidgetTests
{
    [Fact]
    public void Navigation_moves_through_a_vertical_layout_and_submit_clicks()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var c = Canvas();
        var column = Element(c, "column", 100, 100, 300, 400);
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new Vector4(5, 0, 5, 20);
        var a = Button(column, "a", 0, 0, 200, 50, log);
        var b = Button(column, "b", 0, 0, 200, 50, log);
        var d = Button(column, "d", 0, 0, 200, 50, log);
        host.StepFrames(1);
        Assert.Equal(new Vector2(105, 120), new Vector2(a.RectTransform.ScreenRect.X, a.RectTransform.ScreenRect.Y));
        Assert.Equal(180f, b.RectTransform.ScreenRect.Y, 3);

        var ui = UISystem.Current;
        ui.Navigate(new Vector2(0, -1)); // nothing selected: the first selectable
        Assert.Equal(a.SceneObject, EventSystem.CurrentSelected);
        ui.Navigate(MoveDirection.Down);
        ui.Navigate(MoveDirection.Down);
        ui.Navigate(MoveDirection.Down); // stays on the last
        Assert.Equal(d.SceneObject, EventSystem.CurrentSelected);
        ui.Navigate(MoveDirection.Up);
        ui.Submit();
        Assert.Equal(new[] { "b" }, log);
        Assert.Equal(SelectionState.Selected, b.State);
        b.Interactable = false;
        Assert.Null(EventSystem.CurrentSelected);
    }

    [Fact]
    public void A_box_hidden_with_its_answer_selected_and_shown_again_with_the_other_selected_holds_one_selected_answer()
    {
        // A yes/no box closed with "no" focused, then opened again with "yes" selected: the hidden "no"
        // was sent no deselect, and a stale flag made a confirm take it for the focused answer.
        using var host = new HeadlessHost();
        var c = Canvas();
        var box = Element(c, "box", 0, 0, 400, 200);
        var yes = Button(box, "yes", 0, 0, 150, 50);
        var no = Button(box, "no", 200, 0, 150, 50);
        host.StepFrames(1);
        no.Select();
        Assert.True(no.IsSelected);

        box.SceneObject.SetActive(false);
        EventSystem.SetSelected(null);
        box.SceneObject.SetActive(true);
        yes.Select();

        Assert.Equal(yes.SceneObject, EventSystem.CurrentSelected);
        Assert.True(yes.IsSelected);
        Assert.False(no.IsSelected);
        Assert.NotEqual(SelectionState.Selected, no.State);
    }

    [Fact]
    public void Colours_and_target_set_after_the_button_is_enabled_tint_it_at_once()
    {
        using var host = new HeadlessHost();
        var c = Canvas();
        var a = Button(c, "a", 0, 0, 200, 50);
        var b = Button(c, "b", 0, 60, 200, 50);
        var dim = new Color(0.5f, 0.5f, 0.5f);
        var colours = ColorBlock.Default with { Normal = dim, Selected = Color.White };
        a.Colors = colours;
        b.Colors = colours;
        b.Select();
        Assert.Equal(dim, a.TargetGraphic!.Tint);
        Assert.Equal(Color.White, b.TargetGraphic!.Tint);

        var other = Element(c, "other", 0, 120, 10, 10).SceneObject.AddComponent<Image>();
        a.TargetGraphic = other;
        Assert.Equal(dim, other.Tint);
    }

    [Fact]
    public void Toggle_set_without_notify_changes_only_the_look()
    {
        using var host = new HeadlessHost();
        var c = Canvas();
        var rt = Element(c, "toggle", 0, 0, 40, 40);
        rt.SceneObject.AddComponent<Image>();
        var mark = Element(rt, "mark", 0, 0, 40, 40).SceneObject.AddComponent<Image>();
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(mark.Enabled);
        toggle.OnSubmit();
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
        Assert.Equal(new[] { false }, seen);
    }

    [Fact]
    public void Slider_follows_drags_and_moves_and_drives_its_fill()
    {
        using var host = new HeadlessHost();
        var input = ScriptedInputBackend.Install();
        var c = Canvas();
        var rt = Element(c, "slider", 100, 100, 200, 20);
        rt.SceneObject.AddComponent<Image>();
        var fill = Element(rt, "fill", 0, 0, 0, 20);
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.StepFrames(1);
        input.MovePointer(new Vector2(156, 110)).PointerButton(true);
        host.StepFrames(1);
        input.MovePointer(new Vector2(260, 110));
        host.StepFrames(1);
        input.PointerButton(false);
        host.StepFrames(1);
        Assert.Equal(new[] { 3f, 8f }, values); // 56/200 of 10 rounds to 3, 160/200 to 8
        Assert.Equal(0.8f, fill.AnchorMax.X, 3);
        UISystem.Current.Navigate(MoveDirection.Right); // selected by the press: the move changes the value
        Assert.Equal(9f, slider.Value);
        Assert.Equal(slider.SceneObject, EventSystem.CurrentSelected);
    }

    [Fact]
    public void Input_field_takes_typed_text_and_backspace_until_enter()
    {
        using var host = new HeadlessHost();
        var input = ScriptedInputBackend.Install();
        var c = Canvas();
        var rt = Element(c, "field", 0, 0, 200, 30);
        rt.SceneObject.AddComponent<Image>();
        var label = Element(rt, "text", 0, 0, 200, 30).SceneObject.AddComponent<TextLabel>();
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 5;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        host.StepFrames(1);
        input.Click(new Vector2(10, 10));
        host.StepFrames(1);
        Assert.True(field.IsFocused);
        input.Type("Revodaa");
        host.StepFrames(1);
        input.Tap("<Keyboard>/backspace");
        host.StepFrames(1);
        input.Tap("<Keyboard>/enter");
        host.StepFrames(1);
        Assert.Equal("Revo", ended);
        Assert.Equal("Revo", label.Text);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_to_the_drawn_colour()
    {
        using var host = new HeadlessHost();
        var c = Canvas();
        var panel = Element(c, "panel", 0, 0, 100, 100);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Element(panel, "inner", 0, 0, 50, 50);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = inner.SceneObject.AddComponent<Image>();
        img.Color = new Color(1, 0, 0, 0.8f);
        host.StepFrames(1);
        Assert.Equal(0.2f, img.DrawColor.A, 4);
    }

    [Fact]
    public void Screen_canvas_scales_to_its_reference_height()
    {
        using var host = new HeadlessHost();
        var c = Canvas();
        c.ReferenceResolution = new Vector2(640, 360);
        var rt = Element(c, "box", 10, 10, 100, 50);
        host.StepFrames(1);
        var r = rt.ScreenRect;
        Assert.Equal(2f, c.ScaleFactor, 3);
        Assert.Equal(new[] { 20f, 20f, 200f, 100f }, new[] { r.X, r.Y, r.Width, r.Height });
    }

    [Theory]
    // screen width, height; match (0 width, 1 height); expected pixels per unit, for a 1920x1080 reference
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(3840, 2160, 1f, 2f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(800, 600, 0f, 800f / 1920f)]
    [InlineData(800, 600, 1f, 600f / 1080f)]
    [InlineData(4000, 3000, 0f, 4000f / 1920f)]
    [InlineData(4000, 3000, 1f, 3000f / 1080f)]
    // Halfway between following a side that doubled and one that halved: no change.
    [InlineData(3840, 540, 0.5f, 1f)]
    public void Screen_canvas_scales_from_its_reference_by_the_side_it_matches(int w, int h, float match, float expected)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);
        try
        {
            var c = Canvas();
            c.ScaleWithScreenSize(new Vector2(1920, 1080), match);
            // A box of a quarter of the reference's width, centred.
            var box = Element(c, "box", 0, 0, 480, 270);
            box.AnchorMin = box.AnchorMax = box.Pivot = new Vector2(0.5f, 0.5f);
            box.AnchoredPosition = Vector2.Zero;
            host.StepFrames(1);

            Assert.Equal(expected, c.ScaleFactor, 3);
            var r = box.ScreenRect;
            Assert.Equal(480f * expected, r.Width, 1);
            Assert.Equal(w / 2f, r.X + r.Width / 2f, 1);
            Assert.Equal(h / 2f, r.Y + r.Height / 2f, 1);
            // The canvas always covers the whole window.
            Assert.Equal(w, c.RectTransform.ScreenRect.Width, 1);
            Assert.Equal(h, c.RectTransform.ScreenRect.Height, 1);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Fact]
    public void A_world_canvas_ignores_the_reference_resolution()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var worldObj = new SceneObject("World Canvas");
        worldObj.Transform.LocalScale = new Vector3(0.01f);
        var wc = worldObj.AddComponent<Canvas>();
        wc.RenderMode = CanvasRenderMode.WorldSpace;
        wc.RectTransform.SizeDelta = new Vector2(100, 40);
        host.StepFrames(1);
        float before = wc.RectTransform.ScreenRect.Width;

        wc.ScaleWithScreenSize(new Vector2(640, 360), 1f);
        host.StepFrames(1);

        Assert.Equal(before, wc.RectTransform.ScreenRect.Width, 3);
        Assert.True(before > 0f);
    }
}
