using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using static Tavrel.Tests.Engine.UI.UIFixture;

namespace Tavrel.Tests.Engine.UI;

public class WorldAnchorTests
{
    private static Camera LookingAlongZ()
    {
        var cam = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    [Fact]
    public void Follower_sits_over_its_world_target_and_world_canvas_centres_on_its_point()
    {
        using var host = new HeadlessHost();
        var cam = LookingAlongZ();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(2, 1, 0);
        var c = Canvas();
        var marker = Element(c, "marker", 0, 0, 20, 20);
        marker.Pivot = new Vector2(0.5f, 0.5f);
        var follow = marker.SceneObject.AddComponent<UIWorldFollower>();
        follow.Target = target.Transform;

        var worldObj = new SceneObject("World Canvas");
        worldObj.Transform.Position = new Vector3(-2, 0, 0);
        worldObj.Transform.LocalScale = new Vector3(0.01f);
        var wc = worldObj.AddComponent<Canvas>();
        wc.RenderMode = CanvasRenderMode.WorldSpace;
        wc.RectTransform.SizeDelta = new Vector2(100, 40);
        host.StepFrames(2);

        var expected = cam.WorldToScreenPoint(target.Transform.Position);
        var r = marker.ScreenRect;
        Assert.Equal(expected.X, r.X + r.Width / 2f, 1);
        Assert.Equal(expected.Y, r.Y + r.Height / 2f, 1);
        Assert.True(follow.OnScreen);

        var centre = cam.WorldToScreenPoint(worldObj.Transform.Position);
        var wr = wc.RectTransform.ScreenRect;
        Assert.Equal(centre.X, wr.X + wr.Width / 2f, 1);
        Assert.Equal(centre.Y, wr.Y + wr.Height / 2f, 1);
        Assert.Equal(100f * wc.ScaleFactor, wr.Width, 1);

        target.Transform.Position = new Vector3(0, 0, -20); // behind the camera
        host.StepFrames(1);
        Assert.False(follow.OnScreen);
    }
}
