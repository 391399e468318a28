using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>Part of the demo scene.</summary>
public static class DemoSound
{
    public static void Build(Scene scene)
    {
    }
}
