using Tavrel.Engine.UI;

namespace Tavrel.Vok.Utils;

/// <summary>Text for a label a screen may have been built without: a missing one is passed over.</summary>
public static class LabelText
{
    public static void Set(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
