using System.Numerics;
using Tavrel.Desktop.Render;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Desktop;

/// <summary>The outline's settings reach its shader under the shader's names, with a texture pass's clip-to-view matrix.</summary>
public sealed class PostProcessOutlineRendererTests
{
    private sealed class Recorder : IPassUniforms
    {
        public readonly Dictionary<string, object> Values = new();

        public void Set(string uniform, float value) => Values[uniform] = value;

        public void Set(string uniform, Vector4 value) => Values[uniform] = value;

        public void Set(string uniform, Matrix4x4 value) => Values[uniform] = value;
    }

    [Theory]
    // edge scale set, scale the shader gets: a whole number, at least 1
    [InlineData(1f, 1f)]
    [InlineData(2.7f, 2f)]
    [InlineData(0f, 1f)]
    public void Every_setting_reaches_the_shader_by_its_name(float scale, float scaleSent)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var outline = new PostProcessOutline();
        outline.scale.Value = scale;
        outline.depthThreshold.Value = 0.3f;
        outline.color.Value = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var sent = new Recorder();

        new PostProcessOutlineRenderer().Render(outline, sent, camera);

        Assert.Equal(scaleSent, sent.Values["_Scale"]);
        Assert.Equal(0.3f, sent.Values["_DepthThreshold"]);
        Assert.Equal(0.4f, sent.Values["_NormalThreshold"]);
        Assert.Equal(0.5f, sent.Values["_DepthNormalThreshold"]);
        Assert.Equal(7f, sent.Values["_DepthNormalThresholdScale"]);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), sent.Values["_Color"]);
        // A point of the view, projected for a texture and brought back, lands where it was.
        var clipToView = Assert.IsType<Matrix4x4>(sent.Values["_ClipToView"]);
        var view = new Vector4(0.5f, 1.5f, -4f, 1f);
        var clip = Vector4.Transform(view, camera.ProjectionMatrix * Matrix4x4.CreateScale(1f, -1f, 1f));
        var back = Vector4.Transform(clip, clipToView);
        Assert.Equal(view.Y, back.Y / back.W, 3);
        Assert.Equal(view.X, back.X / back.W, 3);
    }
}
