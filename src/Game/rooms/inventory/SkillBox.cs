using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Utils.LabelText;

/// <summary>One unlocked skill in the hub inventory: a switch into the equipped places, or its next level to buy.</summary>
public sealed class SkillBox : Component
{
    public Image? skillImage, bgEquip, coreIcon, creditIcon, fillImage, backgroundUpgrade;

    /// <summary>The skill's icon before its name; <see cref="skillImage"/> keeps the tint of the box's state.</summary>
    public Image? picture;
    public TextLabel? skillName, skillLevel, skillDescription, skillCooldown, upgradeDescription, creditText, coreText;
    public SceneObject? equipObject, upgradeObject, costObject;
    public HoldButton? upgradeButton;
    public Color selectedColor = new(0.93f, 0.74f, 0.36f, 0.95f);
    public Color normalColor = new(0.2f, 0.24f, 0.32f, 0.95f);
    public Color disableColor = new(0.12f, 0.12f, 0.14f, 0.95f);
    public Color maxColor = new(0.3f, 0.22f, 0.45f, 0.95f);
    public int _index = -1;
    public SkillCombatData? _skillCombatData;
    public SkillData? _skillLevelData;
    public bool isEquipped;
    public int _nextLevel;
    public bool _isMaxLevel;
    public int _core;
    public int _prana;
    public Action<int, SkillCombatData?>? _onEquipAction;
    public Action<SkillCombatData, SkillData>? _onUpgradeAction;

    /// <summary>The keyboard and pad cursor's frame around the box.</summary>
    public SceneObject? cursorMark;

    // The level states are worked out again in either mode (a payment, a new language, the box shown again):
    // once the screen shows equip mode they leave its look alone.
    private bool _equipShown;

    // The box's words are written from code: they are written again when the language changes under it.
    protected override void Awake() => SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = WriteWords;

    private void WriteWords()
    {
        if (_skillCombatData is not { } skill)
        {
            return;
        }
        Set(skillName, skill.GetSkillTitle());
        Set(skillLevel, skill.GetLevel());
        Set(skillDescription, skill.GetSkillDescription());
        Set(skillCooldown, skill.CurrentData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING"));
        SetUpgradeData();
    }

    public void SetCurrencies(int core, int prana)
    {
        _core = core;
        _prana = prana;
    }

    public void SetSkillData(int index, SkillCombatData skill, Action<int, SkillCombatData?> equip, Action<SkillCombatData, SkillData> upgrade)
    {
        _index = index;
        _skillCombatData = skill;
        _onEquipAction = equip;
        _onUpgradeAction = upgrade;
        _nextLevel = skill.level + 1;
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, skill.GetSkillSprite(), "");
        WriteWords();
    }

    public void SetUpgradeData()
    {
        if (_skillCombatData is not { } skill)
        {
            return;
        }
        _isMaxLevel = _nextLevel >= skill.skillData.Length;
        _skillLevelData = skill.skillData[_isMaxLevel ? skill.level : _nextLevel];
        if (_isMaxLevel)
        {
            MaxUpgradeState();
            return;
        }
        if (!HaveResources())
        {
            DisableUpgradeState();
            return;
        }
        ResetUpgradeVisualState();
        if (skillImage is not null)
        {
            skillImage.Color = new Color(1f, 235f / 255f, 205f / 255f);
        }
        Costs();
    }

    private void Costs()
    {
        var next = _skillLevelData!;
        Set(upgradeDescription, NextLevelText(_skillCombatData!, next));
        Set(creditText, next._price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(coreText, next._cores.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public bool HaveResources() => _skillLevelData is { } d && _prana >= d._price && _core >= d._cores;

    /// <summary>The "Hub" key of the words for a refused upgrade of this box: the currency the purse lacks, or both.</summary>
    public string ShortfallKey() => _skillLevelData is { } d ? Tavrel.Vok.Hub.UI.Inventory.InfoSkillUI.ShortfallKey(_prana < d._price, _core < d._cores) : Tavrel.Vok.Hub.UI.Inventory.InfoSkillUI.ShortfallKey(false, false);

    public bool isMaxLevel() => _isMaxLevel;

    public bool CanUpgrade => _skillCombatData is not null && !_isMaxLevel && HaveResources();

    public void MaxUpgradeState()
    {
        Set(skillLevel, Text("SKILL_LEVEL_MAX_STRING"));
        Set(upgradeDescription, Text("SKILL_LEVEL_MAX_STRING"));
        if (skillImage is not null)
        {
            skillImage.Color = Color.Black;
        }
        if (backgroundUpgrade is not null)
        {
            backgroundUpgrade.Color = maxColor;
        }
        if (upgradeButton is not null)
        {
            upgradeButton.interactable = false;
            // Nothing is left to buy: a hold button here would be a dead control.
            upgradeButton.SceneObject.SetActive(false);
        }
        costObject?.SetActive(false);
        if (!_equipShown)
        {
            bgEquip?.SceneObject.SetActive(false);
        }
    }

    public void DisableUpgradeState()
    {
        if (skillImage is not null)
        {
            skillImage.Color = Color.Black;
        }
        Costs();
        foreach (var t in new[] { upgradeDescription, creditText, coreText })
        {
            if (t is not null)
            {
                t.Color = Color.White;
            }
        }
        if (backgroundUpgrade is not null)
        {
            backgroundUpgrade.Color = disableColor;
        }
        if (upgradeButton is not null)
        {
            upgradeButton.interactable = false;
            upgradeButton.SceneObject.SetActive(true);
        }
    }

    public void ResetUpgradeVisualState()
    {
        foreach (var t in new[] { upgradeDescription, creditText, coreText })
        {
            if (t is not null)
            {
                t.Color = Color.White;
            }
        }
        if (backgroundUpgrade is not null)
        {
            backgroundUpgrade.Color = normalColor;
        }
        costObject?.SetActive(true);
        if (upgradeButton is not null)
        {
            upgradeButton.interactable = true;
            upgradeButton.SceneObject.SetActive(true);
        }
    }

    public void UpdateCurrency(int core, int prana)
    {
        SetCurrencies(core, prana);
        if (_skillCombatData is not null)
        {
            SetUpgradeData();
        }
    }

    public void UpdateEquippedStatus(bool equipped)
    {
        isEquipped = equipped;
        if (bgEquip is not null)
        {
            bgEquip.Color = equipped ? selectedColor : normalColor;
        }
        Ink(equipped);
    }

    /// <summary>Dark text on an equipped box's gold (<paramref name="onGold"/>), light on the dark boxes.</summary>
    private void Ink(bool onGold)
    {
        var ink = onGold ? new Color(0.08f, 0.08f, 0.1f) : Color.White;
        foreach (var t in new[] { skillName, skillLevel, skillDescription, skillCooldown })
        {
            if (t is not null)
            {
                t.Color = ink;
            }
        }
    }

    public void UpdateIndex(int index) => _index = index;

    public void EnableEquip()
    {
        _equipShown = true;
        bgEquip?.SceneObject.SetActive(true);
        equipObject?.SetActive(true);
        upgradeObject?.SetActive(false);
        if (skillImage is not null)
        {
            skillImage.Color = Color.Black;
        }
        if (bgEquip is not null)
        {
            bgEquip.Color = isEquipped ? selectedColor : normalColor;
        }
        Ink(isEquipped);
    }

    public void EnableUpgrade()
    {
        if (_skillCombatData is null)
        {
            return;
        }
        _equipShown = false;
        upgradeObject?.SetActive(true);
        // The upgrade's lines stand where the equip mode's description and cooldown do.
        equipObject?.SetActive(false);
        bgEquip?.SceneObject.SetActive(false);
        // The gold is an equip-mode look: upgrade mode shows every box on its dark background.
        Ink(false);
    }

    /// <summary>The box's equip switch.</summary>
    public void EquipSkill()
    {
        if (isEquipped)
        {
            UpdateEquippedStatus(false);
            _onEquipAction?.Invoke(_index, null);
        }
        else
        {
            UpdateEquippedStatus(true);
            _onEquipAction?.Invoke(_index, _skillCombatData);
        }
    }

    /// <summary>The hold button completed: buy the next level.</summary>
    public void UpgradeSkill()
    {
        Debug.Log("Upgrade complete");
        if (fillImage is not null)
        {
            fillImage.FillAmount = 0f;
        }
        if (_skillCombatData is not null && _skillLevelData is not null && !_isMaxLevel)
        {
            _onUpgradeAction?.Invoke(_skillCombatData, _skillLevelData);
        }
        upgradeButton?.ResetHold();
    }

    public void IdleState()
    {
        Debug.Log("Reset");
        if (fillImage is not null)
        {
            fillImage.FillAmount = 0f;
        }
    }

    /// <summary>A new level was bought for a skill of this name: the box shows the level after it.</summary>
    public void RefreshUpgradeData()
    {
        if (_skillCombatData is not { } skill)
        {
            return;
        }
        _nextLevel = skill.level + 1;
        Set(skillLevel, skill.GetLevel());
        Set(skillDescription, skill.GetSkillDescription());
        Set(skillCooldown, skill.CurrentData.GetSkillCooldown() + Text("SKILL_COOLDOWN_STRING"));
        SetUpgradeData();
    }

    public SkillCombatData? GetSkill() => _skillCombatData;

    public bool CheckDataSkill(SkillName name) => _skillCombatData?.skillName == name;

    public void ShowCursor(bool on) => cursorMark?.SetActive(on);

    /// <summary>The numbers the next level changes, or its description when it changes none.</summary>
    public static string NextLevelText(SkillCombatData skill, SkillData next) =>
        next.GetChangesFrom(skill.CurrentData) is { Length: > 0 } changes ? changes : next.GetLevelUpDescription();

    private static string Text(string key) => LocalizationService.Current.GetString("Progression", key);
}
