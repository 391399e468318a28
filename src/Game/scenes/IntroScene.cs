using Tavrel.Engine;
using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>The first scene: a short opening, then the start screen (the scene with build index 1).</summary>
public static class IntroScene
{
    public static void Build(Scene scene)
    {
        ScreenScenes.Placeholder(scene, "Intro");
        new SceneObject("Intro").AddComponent<IntroStandIn>();
    }
}
