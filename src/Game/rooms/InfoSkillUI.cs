using Tavrel.Engine;
using Tavrel.Vok.Audio;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>The hub's skill panel, as far as an upgrade's feedback goes: the workbench look comes with the room screens.</summary>
public sealed class InfoSkillUI : Component
{
    /// <summary>Upgrades confirmed and refused on this panel.</summary>
    public int Confirmed { get; private set; }

    public int Refused { get; private set; }

    public void ConfirmUpgrade()
    {
        Confirmed++;
        AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
    }

    public void CantUpgrade() => Refused++;
}
