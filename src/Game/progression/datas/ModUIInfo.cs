using Tavrel.Engine.Text;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>What the player sees of a battery mod.</summary>
public sealed class ModUIInfo
{
    public LocalizedString name = new();
    public LocalizedString description = new();

    /// <summary>Content path of the icon.</summary>
    public string icon = "";
}
