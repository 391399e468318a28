using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>The demo's effects: animation, particles, post-processing and camera blends.</summary>
public static class DemoEffects
{
    public static void Build(Scene scene)
    {
    }
}
