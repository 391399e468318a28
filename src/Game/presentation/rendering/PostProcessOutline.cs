using Tavrel.Engine;
using Tavrel.Engine.Render.PostProcessing;

/// <summary>
/// The outline effect of the post-processing stack: edges found in the camera's depth picture drawn in
/// <see cref="color"/>, before the built-in grading. Its values reach the shader as uniforms of the
/// parameters' names; the camera needs its depth picture (see <see cref="CameraGetDepth"/>).
/// </summary>
public sealed class PostProcessOutline : CustomPostEffect
{
    /// <summary>Where the effect is listed among the stack's effects.</summary>
    public const string MenuName = "Vok/Post Process Outline";

    /// <summary>The content shader the renderer draws with.</summary>
    public const string OutlineShader = "outline";

    public PostProcessOutline() : base(OutlineShader)
    {
        BeforeBuiltIns = true;
        NeedsDepth = true;
        scale = Float("_Scale", 1f);
        depthThreshold = Float("_DepthThreshold", 0.2f);
        normalThreshold = Float("_NormalThreshold", 0.4f);
        depthNormalThreshold = Float("_DepthNormalThreshold", 0.5f);
        depthNormalThresholdScale = Float("_DepthNormalThresholdScale", 7f);
        color = Colour("_Color", Color.White);
    }

    /// <summary>Width of the edge test in pixels; whole numbers.</summary>
    public readonly FloatParameter scale;
    public readonly FloatParameter depthThreshold;
    public readonly FloatParameter normalThreshold;
    public readonly FloatParameter depthNormalThreshold;
    public readonly FloatParameter depthNormalThresholdScale;
    public readonly ColorParameter color;

    protected override PostProcessEffectSettings CreateBlendTarget() => new PostProcessOutline();
}
