using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI;

/// <summary>One battery-mod cell of the shared-life panel: the mod's name and its charges left.</summary>
public sealed class ModDataLifeUI : Component
{
    public TextLabel? _modImage;
    public TextLabel? _amount;
    public BatteryModName modName;

    public void SetValues(BatteryModName name, int amount, string? sprite)
    {
        modName = name;
        if (_modImage is not null)
        {
            _modImage.Text = ModCaption(name);
        }
        UpdateAmount(amount);
    }

    public void UpdateAmount(int value)
    {
        if (_amount is not null)
        {
            _amount.Text = HudText.Number(Math.Max(0, value));
        }
    }

    // The content ships no mod pictures; the cell names the mod in a word, in the player's language.
    private static string ModCaption(BatteryModName name) => name switch
    {
        BatteryModName.Shield => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_shield"),
        BatteryModName.Explosive => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_blast"),
        BatteryModName.StunWave => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_stun"),
        BatteryModName.Repel => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_repel"),
        BatteryModName.EmergencyShield => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_eshield"),
        BatteryModName.HealthAccumulator => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_heal"),
        BatteryModName.ForcedSync => Tavrel.Vok.Frontend.MenuTexts.Get("hud_mod_sync"),
        _ => name.ToString().ToUpperInvariant(),
    };
}
