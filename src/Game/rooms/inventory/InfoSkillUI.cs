using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>Called with true when a workbench box offers the equip action, false for the upgrade.</summary>
public delegate void InfoSkillDelegate(bool isEquip);

/// <summary>A skill's detail box in the workbench inventory; the workbench's equip and upgrade boxes are two of them.</summary>
public sealed class InfoSkillUI : Component
{
    public InfoSkillDelegate? myDelegate;
    public SkillModHelper? skillModHelper;
    public InventarioData? inventarioData;
    public Image? skillImage;
    public TextLabel? skillTitle, skillLvl, damageText, cooldownText, descText, costText, coreCostText, equipText;

    /// <summary>
    /// The numbers the box's own line leaves out, so that the equip and upgrade boxes list the same ones side
    /// by side: the equip box's range (its damage line shows damage), the upgrade box's damage (its damage
    /// line shows the level's range).
    /// </summary>
    public TextLabel? rangeText, levelDamageText;

    /// <summary>The box's refusal words, which keep their own red on either plate.</summary>
    public TextLabel? refusalText;
    public SlotCellUI[] modSlotsCell = [];
    public SceneObject? buyContainer, equipContainer;
    public Animator? animatorworkbench;
    public bool isEquip = true;
    public Image? bgImage;
    public int _index;
    public SkillCombatData? _mySkillCombatData;
    public BatteryModData? _modData;
    public Acquirable? _myAcquirable;

    /// <summary>Upgrades confirmed and refused on this box.</summary>
    public int Confirmed { get; private set; }

    public int Refused { get; private set; }

    public bool IsShownSelected { get; private set; }

    protected override void Awake()
    {
        animatorworkbench?.Play("InactiveW", 0, 0f);
    }

    public void SetData(SkillCombatData? skill, bool fromList, Acquirable? item)
    {
        if (skill is null || skill.skillData.Length == 0)
        {
            Debug.LogWarning("No tiene datos");
            CleanData();
            return;
        }
        _mySkillCombatData = skill;
        Set(skillTitle, skill.GetSkillTitle());
        Set(damageText, skill.GetDamage());
        Set(rangeText, skill.CurrentData.range.ToString(CultureInfo.InvariantCulture));
        Set(cooldownText, skill.CurrentData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING"));
        Set(skillLvl, skill.GetLevel());
        if (fromList && item is not null)
        {
            _myAcquirable = item;
            if (item.acquired)
            {
                Bought();
            }
            else
            {
                buyContainer?.SetActive(true);
                equipContainer?.SetActive(false);
                Set(costText, "x" + item.pranaPrice.ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            Set(descText, skill.GetSkillDescription());
        }
        SetSlots(skill, -1);
    }

    /// <summary>The upgrade box: the next level's numbers and costs, or the last level's at the maximum.</summary>
    public void SetData(SkillCombatData skill, SkillData levelData, int next, bool isMaxLevel)
    {
        _mySkillCombatData = skill;
        Set(skillTitle, levelData.GetSkillName());
        Set(damageText, levelData.range.ToString(CultureInfo.InvariantCulture));
        Set(levelDamageText, levelData.damage.ToString(CultureInfo.InvariantCulture));
        // In the language's own decimal form, as the equip box beside it writes its cooldown.
        Set(cooldownText, levelData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING"));
        Set(skillLvl, Text("SKILL_LEVEL_STRING") + (next + 1).ToString(CultureInfo.InvariantCulture));
        SetSlots(skill, next + 1);
        _offeredLevel = null;
        if (isMaxLevel)
        {
            Set(descText, Text("SKILL_LEVEL_MAX_STRING"));
            Set(costText, Text("SKILL_LEVEL_NULL_STRING"));
            Set(coreCostText, "");
            return;
        }
        _offeredLevel = levelData;
        Set(descText, SkillBox.NextLevelText(skill, levelData));
        Set(costText, levelData._price.ToString(CultureInfo.InvariantCulture));
        Set(coreCostText, levelData._cores.ToString(CultureInfo.InvariantCulture));
    }

    public void SetData(BatteryModData? mod, bool fromList, Acquirable? item)
    {
        if (mod is null)
        {
            Debug.LogWarning("No tiene datos");
            return;
        }
        _modData = mod;
        _mySkillCombatData = null;
        // A battery mod has no damage, cooldown or mod slots: the skill shown before must not leave its own.
        Set(damageText, "");
        Set(rangeText, "");
        Set(levelDamageText, "");
        Set(cooldownText, "");
        foreach (var slot in modSlotsCell)
        {
            slot.SceneObject.SetActive(false);
        }
        Set(skillTitle, mod.modUiInfo.name.GetLocalizedString());
        Set(skillLvl, Text("SKILL_LEVEL_STRING") + mod.level.ToString(CultureInfo.InvariantCulture));
        if (!fromList)
        {
            Set(descText, mod.modUiInfo.description.GetLocalizedString());
        }
        else if (item is not null)
        {
            _myAcquirable = item;
        }
    }

    // The level this upgrade box offers for sale; none at the last level.
    private SkillData? _offeredLevel;

    /// <summary>
    /// The "Hub" key of the words for a refused upgrade of the offered level: the currency the purse lacks,
    /// or both when both are short.
    /// </summary>
    public string ShortfallKey()
    {
        if (_offeredLevel is not { } level || inventarioData is null)
        {
            return "INVENTORY_NO_FUNDS";
        }
        return ShortfallKey(!inventarioData.CanPay(CurrencyType.Credits, level.GetFeeCredits()),
            !inventarioData.CanPay(CurrencyType.LimitedCurrency, level.GetFeeCoreUpgrade()));
    }

    /// <summary>The "Hub" key of the words for a refused level: the credits short, the cores short, or both.</summary>
    public static string ShortfallKey(bool creditsShort, bool coresShort) => (creditsShort, coresShort) switch
    {
        (true, false) => "INVENTORY_NO_CREDITS",
        (false, true) => "INVENTORY_NO_CORES",
        (true, true) => "INVENTORY_NO_BOTH",
        _ => "INVENTORY_NO_FUNDS",
    };

    public void Bought()
    {
        buyContainer?.SetActive(false);
        equipContainer?.SetActive(true);
        CheckEquipped();
    }

    public void CheckEquipped()
    {
        bool equipped = _mySkillCombatData is not null && (inventarioData?.CheckIfEquipped(_mySkillCombatData) ?? false);
        Set(equipText, equipped ? "Equipped" : "Equip");
    }

    /// <summary>General slots at the skill's level, one more for a next level that opens one.</summary>
    public void SetSlots(SkillCombatData skill, int nextLevel)
    {
        int n = skill.GetGeneralSlotNum() + (nextLevel is 2 or 4 ? 1 : 0);
        for (int i = 0; i < modSlotsCell.Length; i++)
        {
            modSlotsCell[i].SceneObject.SetActive(true);
            modSlotsCell[i].SetAvailable(i < n);
        }
    }

    public int OpenSlots()
    {
        int n = 0;
        foreach (var s in modSlotsCell)
        {
            n += s.IsAvailable ? 1 : 0;
        }
        return n;
    }

    public void ImSelected()
    {
        myDelegate?.Invoke(isEquip);
        IsShownSelected = true;
        animatorworkbench?.Play("ActiveW", 0, 0f);
        if (bgImage is not null)
        {
            bgImage.Color = HubColors.Selected;
        }
        WordsOnPlate(true);
        Sound(ClipId.CursorHub);
    }

    public void UnSelectedCell()
    {
        IsShownSelected = false;
        animatorworkbench?.Play("InactiveW", 0, 0f);
        if (bgImage is not null)
        {
            bgImage.Color = HubColors.Idle;
        }
        WordsOnPlate(false);
    }

    // The box's words as built, for the dark plate; on the pale plate of the chosen box they all go dark.
    private List<(TextLabel Label, Color Idle)>? _words;

    private void WordsOnPlate(bool pale)
    {
        if (bgImage is null)
        {
            return;
        }
        if (_words is null)
        {
            if (!pale)
            {
                return;
            }
            _words = new List<(TextLabel, Color)>();
            foreach (var label in bgImage.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true))
            {
                if (label != refusalText)
                {
                    _words.Add((label, label.Color));
                }
            }
        }
        foreach (var (label, idle) in _words)
        {
            label.Color = pale ? HubColors.SelectedText : idle;
        }
    }

    public void ConfirmUpgrade()
    {
        Confirmed++;
        animatorworkbench?.Play("ConfirmUpgrade", 0, 0f);
        Sound(ClipId.Buy);
    }

    public void CantUpgrade()
    {
        Refused++;
        animatorworkbench?.Play("CantUpgrade", 0, 0f);
    }

    /// <summary>No skill or mod to show: the box names what is missing and why, with no numbers or slots.</summary>
    public void ShowNothing(string title, string description)
    {
        CleanData();
        _mySkillCombatData = null;
        _modData = null;
        foreach (var slot in modSlotsCell)
        {
            slot.SceneObject.SetActive(false);
        }
        Set(skillTitle, title);
        Set(descText, description);
    }

    public void CleanData()
    {
        Set(skillTitle, "");
        Set(skillLvl, "");
        Set(descText, "");
        Set(damageText, "");
        Set(rangeText, "");
        Set(levelDamageText, "");
        Set(cooldownText, "");
    }

    public void SetIndex(int index) => _index = index;

    public int GetIndex() => _index;

    public SkillCombatData? GetSkillCombatData() => _mySkillCombatData;

    public Acquirable? GetAcquirable() => _myAcquirable;

    private static string Text(string key) => LocalizationService.Current.GetString("Progression", key);

    private static void Sound(ClipId clip) => AudioManager.PlayUi(clip);
}
