/*
 * Builds the label's text once, in Start, by turning each colon-wrapped name in the localized
 * string into a sprite tag; a missing string reference gives an empty text.
 */
using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>The older form of glyph text: every action name between colons becomes a sprite of one named sheet.</summary>
public sealed class IconChanger : Component
{
    public TextLabel? textToChange;
    public LocalizedString? StringReference;
    public string spriteSheetName = "SpritesPS";
    public string actionName = "";
    public string pattern = @":([A-Za-z0-9\-]+):";

    private string _workingText = "";

    protected override void Start()
    {
        var taken = StringReference?.GetLocalizedString() ?? "";
        _workingText = taken;
        foreach (Match m in Regex.Matches(taken, pattern))
        {
            var name = m.Value.Trim(':');
            // Replaces every occurrence at once, so a name used twice is done on its first match
            // and the second finds nothing left to change.
            _workingText = _workingText.Replace(":" + name + ":", $"<sprite=\"{spriteSheetName}\" name=\"{name}\">", StringComparison.Ordinal);
        }
        if (textToChange is not null)
        {
            textToChange.RichText = true;
            textToChange.Text = _workingText;
        }
    }
}
