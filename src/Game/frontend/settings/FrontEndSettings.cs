using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Frontend;

/// <summary>Configuration of the front end that is no player's choice: the developer panel and the feedback form.</summary>
public sealed class FrontEndSettings : DataAsset
{
    /// <summary>Lets the hidden developer panel (currency, force-win) open. Off in shipped content.</summary>
    public bool developerPanel;

    /// <summary>Address of the feedback web form; opened only when it is an http or https address.</summary>
    public string feedbackAddress = "";

    /// <summary>The shipped configuration, or the safe defaults when the content has none.</summary>
    public static FrontEndSettings Current =>
        Tavrel.Engine.Assets.Resources.Database?.FindAll<FrontEndSettings>() is { Count: > 0 } all ? all[0] : new FrontEndSettings();
}
