using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Mission;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Combat.UI.Rhodes;

/// <summary>A full card of one offer: the special mod, what it does, and the skill it costs.</summary>
public sealed class RhodesTabUI : BaseTabUI
{
    public TextLabel? titleRhodeMod, subTitleRhodesMod, descriptionRhodeMode;
    public Image? modRhodeIcon, skillIcon, background;
    public TextLabel? skillName;
    public TextLabel? receiverName;

    public bool IsSelectedLook { get; private set; }

    public override void SetData(object data)
    {
        if (data is not RhodesOffer offer)
        {
            return;
        }
        currentData = offer;
        Set(titleRhodeMod, offer.modOffer.GetModName());
        Set(subTitleRhodesMod, "");
        Set(descriptionRhodeMode, offer.modOffer.GetCurrentDescription());
        if (modRhodeIcon is not null)
        {
            modRhodeIcon.Sprite = new Sprite(offer.modOffer.idMod, offer.modOffer.modSprite, default);
        }
        if (skillIcon is not null)
        {
            skillIcon.Sprite = new Sprite(offer.skillTolose.skillName.ToString(), offer.skillTolose.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.None ? "" : offer.skillTolose.GetSkillSprite(), default);
        }
        Set(skillName, offer.LostTitle());
        Set(receiverName, offer.modSkill.GetSkillTitle());
    }

    public override void ImSelected()
    {
        base.ImSelected();
        IsSelectedLook = true;
        RoomLook.Set(background, RoomLook.Selected);
        InvokeDelegate(currentData!);
    }

    public override void UnSelected()
    {
        base.UnSelected();
        IsSelectedLook = false;
        RoomLook.Set(background, RoomLook.Normal);
    }
}
