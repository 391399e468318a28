/*
 * Holds a skill or a battery mod, shows its name and icon, and reports when it is selected. Both
 * SetData overloads and Clear end in Caption, which reads the icon back from the two data fields,
 * so those must be set before it runs. Selection has two separate paths: SelectedCell hands the
 * skill to the callback given to SetAction, while ImSelected changes the look and tells the
 * inventory manager.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>A skill or battery-mod cell: an equipped place, or a skill in the workbench list.</summary>
public sealed class SkillCellUI : Component
{
    public Image? myImage;
    public InventoryManagerUI? inventoryManager;
    public int index;
    public Image? bgImage;
    public bool _isWorkBench;
    public SkillCombatData? _skillCombatData;
    public BatteryModData? _BatteryModData;
    public Button? _button;
    public Animator? _myAnimator;
    public Action<SkillCombatData, int>? _onSelected;
    public TextLabel? label;

    public bool IsShownSelected { get; private set; }

    protected override void OnEnable() => _myAnimator?.Play("Inactive", 0, 0f);

    /// <summary>
    /// A null skill is logged and leaves the previous content and index in place; emptying a cell
    /// takes Clear.
    /// </summary>
    public void SetData(SkillCombatData? skill, int place)
    {
        if (skill is null)
        {
            Debug.LogWarning("Null SkillCombatData ");
            return;
        }
        _skillCombatData = skill;
        _BatteryModData = null;
        index = place;
        // The empty place holds the None skill, which has no levels to name.
        Caption(skill.skillData.Length > 0 ? skill.GetSkillTitle() : "");
    }

    public void SetData(BatteryModData? mod)
    {
        if (mod is null)
        {
            Debug.LogWarning("Null BatteryModData ");
            return;
        }
        _BatteryModData = mod;
        // The getters try the skill before the mod, so a skill with levels left here would hide
        // the new mod's name, icon and level.
        _skillCombatData = null;
        Caption(mod.modUiInfo.name.GetLocalizedString());
    }

    /// <summary>The cell's skill or mod named in the language chosen now.</summary>
    public void WriteCaption() => Caption(GetNameSkill());

    public void Clear()
    {
        _skillCombatData = null;
        _BatteryModData = null;
        Caption("");
    }

    // The word a cell holding nothing shows in place of a name ("Empty"); none when blank is right.
    private string _emptyWord = "";

    /// <summary>The word shown while the cell holds nothing; an empty string shows nothing.</summary>
    public void ShowEmptyAs(string word)
    {
        // Captioning again at once puts the word on a cell that is already empty; a filled cell
        // keeps its name.
        _emptyWord = word;
        Caption(GetNameSkill());
    }

    private void Caption(string text)
    {
        if (label is not null)
        {
            label.Text = text.Length > 0 ? text : _emptyWord;
        }
        Tavrel.Vok.Utils.IconSprites.Show(myImage, null, GetSprite(), "");
    }

    public void SetAction(Action<SkillCombatData, int> callback) => _onSelected = callback;

    public void SelectedCell()
    {
        // The callback takes only skills, so a cell holding a mod or nothing does nothing here. An
        // empty place's skill without levels is not null and is still passed on.
        if (_skillCombatData is not null)
        {
            _onSelected?.Invoke(_skillCombatData, index);
        }
    }

    public void ImSelected()
    {
        _myAnimator?.Play("Active", 0, 0f);
        IsShownSelected = true;
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
        if (bgImage is not null)
        {
            HubColors.Paint(bgImage, label, true);
        }
        // The manager is told last, when IsShownSelected and the colours already show this cell as
        // selected.
        inventoryManager?.CellSelected(this);
    }

    public void UnSelectedCell()
    {
        IsShownSelected = false;
        if (bgImage is not null)
        {
            HubColors.Paint(bgImage, label, false);
        }
        _myAnimator?.Play("Inactive", 0, 0f);
    }

    public void SetAvailable(bool available)
    {
        if (_button is not null)
        {
            _button.Interactable = available;
        }
    }

    public SkillCombatData? GetSkillData() => _skillCombatData;

    public BatteryModData? GetModData() => _BatteryModData;

    public int GetIndex() => index;

    /// <summary>
    /// A skill without levels counts as absent: the pattern yields null, the mod's icon is tried
    /// next, and an empty string ends the chain. GetNameSkill and GetLevel fall back the same way.
    /// </summary>
    public string GetSprite() => (_skillCombatData is { skillData.Length: > 0 } s ? s.GetSkillSprite() : null) ?? _BatteryModData?.modUiInfo.icon ?? "";

    public string GetNameSkill() => (_skillCombatData is { skillData.Length: > 0 } s ? s.GetSkillTitle() : null) ?? _BatteryModData?.modUiInfo.name.GetLocalizedString() ?? "";

    /// <summary>
    /// With no usable skill, a mod whose level is 2 gives "2", in the same digits whatever the
    /// language.
    /// </summary>
    public string GetLevel() => (_skillCombatData is { skillData.Length: > 0 } s ? s.GetLevel() : null) ?? (_BatteryModData is { } m ? m.level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");

    public void UpdateDataReference(InventoryManagerUI screen) => inventoryManager = screen;

    public void SetIsWorkbench(bool isWorkbench) => _isWorkBench = isWorkbench;
}
