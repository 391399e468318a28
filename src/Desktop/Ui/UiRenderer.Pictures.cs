using Raylib_cs;
using Tavrel.Engine.UI;
using EColor = Tavrel.Engine.Color;
using Image = Tavrel.Engine.UI.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Tavrel.Desktop.Ui;

internal sealed partial class UiRenderer
{
    // How far the plate shows round a content picture, as a share of the image's smaller side.
    private const float PictureInset = 0.1f;

    /// <summary>
    /// A content picture (an icon, a portrait). A rounded image is a plate: its shape is drawn in a deep
    /// shade of its colour and the picture inset on it. The picture is lit towards white, so a palette
    /// colour tints it without darkening it. A picture that cannot be loaded leaves the plate alone, drawn
    /// as any sprite-less image.
    /// </summary>
    private void DrawPicture(Texture2D tex, Engine.Render.Rect r, Engine.Render.Rect src, System.Numerics.Matrix3x2 m, Image img, EColor color)
    {
        var inner = Fit(r, src.Height <= 0f ? 1f : src.Width / src.Height);
        if (img.CornerRadius > 0f)
        {
            var plate = new EColor(color.R * 0.38f, color.G * 0.38f, color.B * 0.38f, color.A);
            if (IsAxisAligned(m))
            {
                var sr = ScreenRect(r, m);
                float radius = img.CornerRadius * Scale(m);
                float roundness = Math.Min(1f, 2f * radius / Math.Max(1f, Math.Min(sr.Width, sr.Height)));
                Raylib.DrawRectangleRounded(sr, roundness, 8, Convert.ToRender(plate));
            }
            else
            {
                Quad(default, r, src, m, plate, flipV: false);
            }
            float inset = Math.Min(inner.Width, inner.Height) * PictureInset;
            inner = new Engine.Render.Rect(inner.X + inset, inner.Y + inset, inner.Width - 2f * inset, inner.Height - 2f * inset);
        }
        const float lift = 0.6f;
        var tint = new EColor(color.R + (1f - color.R) * lift, color.G + (1f - color.G) * lift, color.B + (1f - color.B) * lift, color.A);
        Quad(tex, inner, src, m, tint, flipV: false);
    }
}
