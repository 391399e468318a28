using Tavrel.Engine;

namespace Tavrel.Vok.Scenes;

/// <summary>The name of a placeholder screen, shown at the top of the screen.</summary>
public sealed class ScreenTitle : Component
{
    public string Title = "";
}
