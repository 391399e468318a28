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
            ShowCaption(_modImage, name);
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

    // The content ships no mod pictures; the cell names the mod in a word, in the player's language, and
    // keeps following it: the cells are filled as the fight starts, which may come before a start applies
    // the saved language.
    private static void ShowCaption(TextLabel label, BatteryModName name)
    {
        var follower = label.SceneObject.GetComponent<LocalizedLabel>();
        if (CaptionKey(name) is not { } key)
        {
            if (follower is not null)
            {
                follower.Reference = null;
            }
            label.Text = name.ToString().ToUpperInvariant();
            return;
        }
        label.Text = Tavrel.Vok.Frontend.MenuTexts.Get(key);
        follower ??= label.SceneObject.AddComponent<LocalizedLabel>();
        follower.Target = label;
        follower.Reference = new Tavrel.Engine.Text.LocalizedString(Tavrel.Vok.Frontend.MenuTexts.Table, key);
    }

    private static string? CaptionKey(BatteryModName name) => name switch
    {
        BatteryModName.Shield => "hud_mod_shield",
        BatteryModName.Explosive => "hud_mod_blast",
        BatteryModName.StunWave => "hud_mod_stun",
        BatteryModName.Repel => "hud_mod_repel",
        BatteryModName.EmergencyShield => "hud_mod_eshield",
        BatteryModName.HealthAccumulator => "hud_mod_heal",
        BatteryModName.ForcedSync => "hud_mod_sync",
        _ => null,
    };
}
