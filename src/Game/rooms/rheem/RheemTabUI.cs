using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI;

namespace Tavrel.Vok.Combat.UI.Rheem;

/// <summary>One skill tab in Rheem's room.</summary>
public sealed class RheemTabUI : BaseTabUI
{
    public SkillCombatData? currentSkillData;
    public Image? background;

    // Heard while enabled, through the one subscribe-while-enabled rule the screens share.
    private readonly ScreenInput _follow = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        _follow.LanguageChanged = OnLanguageChanged;
        _follow.On();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _follow.Off();
    }

    private void OnLanguageChanged(Locale? locale)
    {
        if (currentSkillData is not null && nameObjetTab is not null)
        {
            nameObjetTab.Text = currentSkillData.GetSkillTitle();
        }
    }

    public override void SetData(object data)
    {
        if (data is not SkillCombatData skill)
        {
            return;
        }
        currentSkillData = skill;
        currentData = skill;
        Tavrel.Vok.Utils.IconSprites.Show(tabImage, null, skill.GetSkillSprite(), "");
        if (nameObjetTab is not null)
        {
            nameObjetTab.Text = skill.GetSkillTitle();
        }
    }

    public override void ImSelected()
    {
        if (currentSkillData is not null)
        {
            InvokeDelegate(currentSkillData);
        }
        RoomLook.Set(background, RoomLook.Pressed, nameObjetTab);
        base.ImSelected();
    }

    public override void UnSelected()
    {
        RoomLook.Set(background, RoomLook.Normal, nameObjetTab);
        base.UnSelected();
    }
}
