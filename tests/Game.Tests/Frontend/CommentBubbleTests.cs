using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class CommentBubbleTests : FrontendHost
{
    private CommentBox Bubble(CommentBox.ToggleType type, int layers = 0)
    {
        CommentBox? box = null;
        Host.RegisterScene("Bubble Case", 70, _ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var obj = new SceneObject("Bubble");
            obj.Transform.SetParent(canvas.Transform, false);
            obj.AddComponent<RectTransform>();
            var text = new SceneObject("Text");
            text.Transform.SetParent(obj.Transform, false);
            text.AddComponent<TextLabel>();
            box = obj.AddComponent<CommentBox>();
            box.toggleType = type;
            var list = new List<Image>();
            for (int i = 0; i < layers; i++)
            {
                var l = new SceneObject("Layer " + i);
                l.Transform.SetParent(obj.Transform, false);
                list.Add(l.AddComponent<Image>());
            }
            box.layerBoxes = list.ToArray();
            box.myCommentScript = new SceneObject("Speaker").AddComponent<Comment>();
        });
        Host.LoadScene("Bubble Case");
        Host.StepFrames(2);
        return box!;
    }

    [Fact]
    public void A_scaled_bubble_grows_open_ignores_confirm_while_it_toggles_and_stops_everything_when_closed()
    {
        var box = Bubble(CommentBox.ToggleType.Scale);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
        box.Open();
        Host.StepFrames(1);
        Assert.True(box.isToggling);
        box.paragraphIsComplete = false;
        box.ButtonPress();
        Assert.False(box.paragraphIsComplete);
        Host.StepSeconds(0.3);
        Assert.False(box.isToggling);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        box.Close();
        Host.StepSeconds(0.3);
        Assert.False(box.isOpen);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }

    [Fact]
    public void A_layered_bubble_with_one_box_waits_for_its_tween_before_it_counts_as_closed()
    {
        var box = Bubble(CommentBox.ToggleType.Layers, layers: 1);
        box.Open();
        Host.StepSeconds(0.5);
        Assert.Equal(box.shownAnchorPairs[0].min, box.layerBoxes[0].RectTransform.AnchorMin);
        box.Close();
        Host.StepSeconds(0.1);
        Assert.True(box.isOpen);
        Host.StepSeconds(0.4);
        Assert.False(box.isOpen);
        Assert.Equal(CommentBox.clearWhite, box.layerBoxes[0].Color);
    }

    [Fact]
    public void An_open_bubble_follows_its_world_object()
    {
        var box = Bubble(CommentBox.ToggleType.Scale);
        box.Open();
        Host.StepFrames(2);
        var before = box.myRT!.AnchoredPosition;
        box.myCommentScript!.Transform.Position = new Vector3(3f, 0f, 0f);
        Host.StepFrames(2);
        Assert.NotEqual(before, box.myRT.AnchoredPosition);
    }
}
