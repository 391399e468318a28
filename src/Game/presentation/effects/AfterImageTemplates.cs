using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>The after-image template: an empty copy that takes its meshes from the character it is given.</summary>
public static class AfterImageTemplates
{
    public const string AfterImage = "fx.afterimage";

    public static void Register(Templates templates) => templates.Register(AfterImage, o => o.AddComponent<AfterImage>());
}
