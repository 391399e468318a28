using Tavrel.Engine.UI;

namespace Tavrel.Vok.Hub.UI.Office;

/// <summary>One signature slot of the agreement: the signer's name and the signature.</summary>
public sealed class SignatureStruct
{
    public TextLabel? nameinAgreement;
    public Image? signatureAgreemment;

    /// <summary>The signature's picture, and the stroke drawn where a signature has none.</summary>
    public Image? signaturePicture;
    public TextLabel? signatureStroke;
}
