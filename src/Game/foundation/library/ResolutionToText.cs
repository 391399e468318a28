using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.UI;

namespace Tavrel.Utilities;

/// <summary>Shows the current screen mode in a label.</summary>
public sealed class ResolutionToText : Component
{
    public TextLabel? text;

    protected override void Start()
    {
        if (text is not null)
        {
            text.Text = ScreenSettings.CurrentResolution.ToString();
        }
    }
}
