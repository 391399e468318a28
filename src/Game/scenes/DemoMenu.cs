using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>The demo's menu: widgets, input and localised text.</summary>
public static class DemoMenu
{
    public static void Build(Scene scene)
    {
    }
}
