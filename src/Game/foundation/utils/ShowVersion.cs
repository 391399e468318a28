/*
 * Copies the application version into the label once, in Awake, so a label assigned later is left
 * as it was.
 */
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Utils;

/// <summary>Writes the build's version into a label.</summary>
public sealed class ShowVersion : Component
{
    public TextLabel? _versionText;

    protected override void Awake()
    {
        if (_versionText is not null)
        {
            _versionText.Text = Application.version ?? "";
        }
    }
}
