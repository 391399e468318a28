using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>The forge's offer for the selected mod: its next level, what it costs, and the action's button.</summary>
public sealed class ForgeCell : Component
{
    public TextLabel? _modName, _modDescription, _modUpgradeCost;
    public Button? upgradeButton;
    public TextLabel? upgradeText;
    public Button? sellButton;
    public LocalizedString upgradeButtonText = new("Rooms", "FORGE_UPGRADE");
    public LocalizedString upgradeTitleText = new("Rooms", "FORGE_UPGRADE_TITLE");
    public LocalizedString noFoundsText = new("Rooms", "FORGE_NO_CORES");
    public Color noFoundsColor = new(0.45f, 0.2f, 0.2f);
    public Image? _iconCoin;
    public Image? background;
    public TextLabel? _modNextLvl;
    public ModData? _myMod;
    public bool _isUpgrade = true;
    public Action? ForgeCellAction;
    public int curretResources;
    public int upgradeModCost;

    /// <summary>The last look played: "Active", "Inactive", "Confirm" or "CantConfirm".</summary>
    public string Look { get; private set; } = "Inactive";

    public void SetUpgradeData(ModData mod, int resources)
    {
        _myMod = mod;
        curretResources = resources;
        Set(_modName, upgradeTitleText.GetLocalizedString() + " " + Level() + (mod.currentLevel + 1));
        Set(_modDescription, mod.GetUpgradeModDescription(mod.currentLevel + 1));
        upgradeModCost = mod.priceUpgrade;
        Set(_modUpgradeCost, upgradeModCost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetInteractableButton(resources >= upgradeModCost);
    }

    public void SetInteractableButton(bool on)
    {
        RoomLook.SetInteractable(upgradeButton, on);
        Set(upgradeText, (on ? upgradeButtonText : noFoundsText).GetLocalizedString());
        if (upgradeButton?.TargetGraphic is Image image)
        {
            image.Color = on ? Color.White : noFoundsColor;
        }
    }

    public void IsWaitForAction(bool on)
    {
        RoomLook.SetInteractable(upgradeButton, on);
        RoomLook.SetInteractable(sellButton, on);
    }

    public void SetUpgradeData(ModData mod, Action callback)
    {
        _myMod = mod;
        ForgeCellAction = callback;
        Set(_modName, mod.GetModName());
        Set(_modNextLvl, Level() + (mod.currentLevel + 1));
        Set(_modDescription, mod.GetUpgradeModDescription(mod.currentLevel + 1));
        Set(_modUpgradeCost, mod.priceUpgrade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        IsWaitForAction(true);
    }

    public void SetRecycleData(ModData mod, Action callback)
    {
        _myMod = mod;
        ForgeCellAction = callback;
        RoomLook.SetInteractable(upgradeButton, true);
        Set(_modUpgradeCost, mod.priceUpgrade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_iconCoin is not null)
        {
            _iconCoin.Sprite = new Sprite(mod.idMod, mod.modSprite, default);
        }
    }

    public void SetData(ModData mod, bool isUpgrade)
    {
        _myMod = mod;
        _isUpgrade = isUpgrade;
        if (isUpgrade)
        {
            Set(_modName, mod.GetModName());
            Set(_modNextLvl, Level() + (mod.currentLevel + 1));
            Set(_modDescription, mod.GetUpgradeModDescription(mod.currentLevel + 1));
            Set(_modUpgradeCost, mod.priceUpgrade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            Set(_modUpgradeCost, mod.priceUpgrade.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (_iconCoin is not null)
            {
                _iconCoin.Sprite = new Sprite(mod.idMod, mod.modSprite, default);
            }
        }
    }

    /// <summary>Selecting the cell fires its armed action once.</summary>
    public void ImSelected()
    {
        if (upgradeButton is not null && !upgradeButton.Interactable)
        {
            return;
        }
        Play("Active");
        var action = ForgeCellAction;
        ForgeCellAction = null;
        action?.Invoke();
    }

    public void UnSelected() => Play("Inactive");

    /// <summary>The selected look without firing the armed action.</summary>
    public void ShowSelected() => Play("Active");

    public void ConfirmSelected() => Play("Confirm");

    public void CantConfirmSelected() => Play("CantConfirm");

    private void Play(string look)
    {
        Look = look;
        RoomLook.Set(background, look switch
        {
            "Active" => RoomLook.Selected,
            "Confirm" => RoomLook.Pressed,
            "CantConfirm" => new Color(0.45f, 0.2f, 0.2f),
            _ => RoomLook.Normal,
        });
    }

    private static string Level() => new LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString();
}
