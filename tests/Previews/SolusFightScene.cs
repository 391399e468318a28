using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Previews;

/// <summary>
/// The run's Solus fight with a short Solus, for the window tests: <c>--scene SolusPreview</c>. Arena,
/// template and moves are the run's own (the game's <c>SolusFight</c> scene); its life is <see cref="Life"/>,
/// so that a short fight by a plain scripted player ends in a win and the boss bar shows ten bits.
/// </summary>
public static class SolusFightScene
{
    public const string Name = "SolusPreview";
    public const int BuildIndex = 92;
    public const int Life = 10;

    public static void Register(SceneRegistry registry) => registry.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        foreach (var solus in Resources.Database?.FindAll<Tavrel.Vok.Combat.Boss.SolusData>() ?? [])
        {
            solus.hp = Life;
        }
        BossFightScenes.Build(scene, BossFightScenes.Solus);
        HudPreviewScenes.MetEveryBossBefore();
    }
}
