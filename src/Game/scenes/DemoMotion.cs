using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>Part of the demo scene.</summary>
public static class DemoMotion
{
    public static void Build(Scene scene)
    {
    }
}
