using Tavrel.Engine.Text;

namespace Tavrel.Vok.Factions.Data;

/// <summary>One signature of a faction.</summary>
public sealed class SignaturesData
{
    public LocalizedString nameSign = new();

    /// <summary>Content path of the picture.</summary>
    public string signatureSprite = "";
}
