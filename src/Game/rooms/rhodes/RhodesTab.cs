using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Combat.UI.Rhodes;

/// <summary>A small tab of one offer: the mod's picture.</summary>
public sealed class RhodesTab : BaseTabUI
{
    public RhodesOffer? _currenRhodesOfferData;

    public override void SetData(object data)
    {
        if (data is not RhodesOffer offer)
        {
            return;
        }
        _currenRhodesOfferData = offer;
        currentData = offer;
        if (tabImage is not null)
        {
            tabImage.Sprite = new Sprite(offer.modOffer.idMod, offer.modOffer.modSprite, default);
        }
    }

    public override void ImSelected()
    {
        base.ImSelected();
        if (_currenRhodesOfferData is not null)
        {
            InvokeDelegate(_currenRhodesOfferData);
        }
    }
}
