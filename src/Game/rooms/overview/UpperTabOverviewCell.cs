using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>One tab of the overview's top row: the run, the battery, or one equipped skill.</summary>
public sealed class UpperTabOverviewCell : Component
{
    public tabType tabDataType;
    public Image? myImage;

    /// <summary>What the tab's picture would say: the skill's name on a skill tab.</summary>
    public TextLabel? caption;

    /// <summary>The skill's (or its special mod's) icon at the left of a skill tab, beside the name.</summary>
    public Image? picture;

    public OverviewRunManagerUI? overviewManager;
    public SkillCombatData? _skillCombatData;
    public Action? UpdateOverView;
    public bool _isSelected;

    protected override void Awake() => OverviewLook.Apply(myImage, caption, false);

    public void SetData(SkillCombatData? skill, Action callback)
    {
        _isSelected = false;
        if (skill is null)
        {
            Debug.Log("Recibimos una habilidad nula");
            return;
        }
        UpdateOverView = callback;
        _skillCombatData = skill;
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, skill.specialMods.Count > 0 ? skill.GetModSpecialSprite() : skill.GetSkillSprite(), "");
        WriteCaption();
    }

    /// <summary>The skill's name in the language chosen now.</summary>
    public void WriteCaption()
    {
        if (caption is not null && _skillCombatData is { } skill)
        {
            caption.Text = skill.specialMods.Count > 0 ? skill.GetSkillTitle() + " +" : skill.GetSkillTitle();
        }
    }

    /// <summary>Selects this tab and shows its view; a press on the tab comes here too.</summary>
    public void SetSelectedAnim(bool isTabNavigation)
    {
        UpdateOverView?.Invoke();
        _isSelected = true;
        var manager = overviewManager;
        if (manager is not null)
        {
            switch (tabDataType)
            {
                case tabType.Battery:
                    manager.GetModulatorInfo(0, isTabNavigation);
                    break;
                case tabType.Run:
                    manager.GetRunInfo(0, false);
                    break;
                default:
                    manager.GetSkillMods(_skillCombatData, isTabNavigation);
                    if (_skillCombatData is not null)
                    {
                        manager.SetInfoSkill(_skillCombatData);
                    }
                    manager._selectedSkill = this;
                    break;
            }
        }
        OverviewLook.Apply(myImage, caption, true);
    }

    public void UnSelectedCell()
    {
        if (!_isSelected)
        {
            return;
        }
        OverviewLook.Apply(myImage, caption, false);
        _isSelected = false;
    }
}
