using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;

/// <summary>One of the four equipped skill places of the hub inventory.</summary>
public sealed class EquipedSkill : Component
{
    public Image? icon;
    public Image? bgCell;
    public Animator? animator;

    /// <summary>The skill's name, beside its icon.</summary>
    public TextLabel? label;

    private Tavrel.Vok.Combat.Datas.SkillCombatData? _skill;

    // The name is the skill's, written from code: written again when the language changes.
    protected override void Awake() => SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = () =>
    {
        if (_skill is not null && label is not null)
        {
            label.Text = _skill.GetSkillTitle();
        }
    };

    /// <summary>Shows <paramref name="skill"/> in the place, its name in the language of the moment.</summary>
    public void SetData(Tavrel.Vok.Combat.Datas.SkillCombatData skill)
    {
        SetData(skill.GetSkillSprite(), skill.GetSkillTitle());
        _skill = skill;
    }

    public void SetData(string iconPath, string name = "")
    {
        _skill = null;
        icon?.SceneObject.SetActive(true);
        Tavrel.Vok.Utils.IconSprites.Show(icon, null, iconPath, "");
        if (label is not null)
        {
            label.Text = name;
        }
        if (bgCell is not null)
        {
            bgCell.Color = bgCell.Color.WithAlpha(1f);
        }
    }

    public void EmptyState()
    {
        _skill = null;
        if (bgCell is not null)
        {
            bgCell.Color = bgCell.Color.WithAlpha(0.3f);
        }
        icon?.SceneObject.SetActive(false);
        if (label is not null)
        {
            label.Text = "";
        }
    }

    public bool IsEmpty => icon is not null && !icon.SceneObject.ActiveSelf;
}
