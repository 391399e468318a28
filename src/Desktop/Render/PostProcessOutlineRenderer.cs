using System.Numerics;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Draws the stack's outline effect (<see cref="PostProcessOutline"/>): its settings go to the outline
/// shader under the shader's own names, the edge scale as a whole number, with the camera's clip-to-view
/// matrix as it stands for a picture rendered into a texture. The pipeline runs the pass around it.
/// </summary>
internal sealed class PostProcessOutlineRenderer
{
    // A render texture is stored upside down, so the projection a texture pass sees flips the vertical axis.
    private static readonly Matrix4x4 TextureFlip = Matrix4x4.CreateScale(1f, -1f, 1f);

    /// <summary>The inverse of the projection of a camera drawing into a texture, or none when it has none.</summary>
    public static bool ClipToView(Matrix4x4 projection, out Matrix4x4 clipToView) =>
        Matrix4x4.Invert(projection * TextureFlip, out clipToView);

    public void Render(PostProcessOutline settings, IPassUniforms sh, Camera camera)
    {
        sh.Set("_Scale", MathF.Max(1f, MathF.Truncate(settings.scale.Value)));
        sh.Set("_DepthThreshold", settings.depthThreshold.Value);
        sh.Set("_NormalThreshold", settings.normalThreshold.Value);
        sh.Set("_DepthNormalThreshold", settings.depthNormalThreshold.Value);
        sh.Set("_DepthNormalThresholdScale", settings.depthNormalThresholdScale.Value);
        if (ClipToView(camera.ProjectionMatrix, out var clipToView))
        {
            sh.Set("_ClipToView", clipToView);
        }
        var c = settings.color.Value;
        sh.Set("_Color", new Vector4(c.R, c.G, c.B, c.A));
    }
}
