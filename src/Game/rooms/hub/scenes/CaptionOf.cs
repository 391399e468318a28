using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>
/// Shows a number's caption only while the number shows: a box that leaves a value empty (a battery mod's
/// damage, the costs past the last level) leaves no caption over nothing.
/// </summary>
public sealed class CaptionOf : Component
{
    public TextLabel? caption;
    public TextLabel? value;

    protected override void LateUpdate()
    {
        if (caption is not null && value is not null)
        {
            caption.Enabled = value.Text.Length > 0 && value.Text != "--";
        }
    }
}
