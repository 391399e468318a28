using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.Render.PostProcessing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.UI;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// Dresses the fight's camera with the player's visual filter and the fight with its screen wipe: the
/// arena is uncovered as the intro plays and covered as the outro plays, and Revoda's death smears the
/// picture's colour for the length of the death cutscene.
/// </summary>
public static class CombatScreenLooks
{
    public const string WipeSignal = "ScreenWipe";
    public const string DeathSignal = "DeathLook";

    /// <summary>
    /// The wipe's sorting order: over everything of the fight that the scene change takes away (the HUD, the
    /// reward panels at 300 with their own life and purse, the won fight's banner at 305, the run overview's
    /// clock and hint at 350), under the dialogue (400), the tutorial box and the pause, which still answer.
    /// </summary>
    public const int WipeOrder = 380;

    private static readonly Color MaskColor = new(0.02f, 0.025f, 0.05f);
    private static readonly Color EdgeColor = new(0.35f, 0.75f, 1f);

    public static (CustomImageEffect Filter, WipeController Wipe) Build(Camera camera, TimelineController? intro, TimelineController? outro, TimelineController? death)
    {
        var filter = AddFilter(camera);
        var wipe = AddWipe();
        On(intro, WipeSignal, () => wipe.WipeOut(Seconds(intro)));
        On(outro, WipeSignal, () => wipe.WipeIn(Seconds(outro)));
        On(death, DeathSignal, () =>
        {
            float s = Seconds(death);
            filter.DeathEffect(s);
            filter.DeathEffectBleed(s);
        });
        return (filter, wipe);
    }

    /// <summary>The filter on <paramref name="camera"/>, with a global volume of its own for the grading.</summary>
    public static CustomImageEffect AddFilter(Camera camera)
    {
        var profile = new PostProcessProfile { Name = "Visual filter" };
        profile.AddSettings<ColorGrading>();
        var volumeObj = new SceneObject("Visual Filter Volume");
        var volume = volumeObj.AddComponent<PostProcessVolume>();
        volume.IsGlobal = true;
        volume.Profile = profile;

        var filter = camera.SceneObject.AddComponent<CustomImageEffect>();
        filter.myCameras = [camera];
        filter.volume = volume;
        filter.materialEffect = new Material("Visual Filter", CustomImageEffect.ShaderName);
        // Without a save manager (a scene opened on its own) the content's chosen preset stands in.
        filter._currentVisualSettings = SettingsView.SettingsAsset()?.GetFilterData();
        return filter;
    }

    public static WipeController AddWipe()
    {
        var canvas = MenuKit.NewCanvas("Screen Wipe", WipeOrder);
        var mask = new SceneObject("Wipe Mask", false);
        mask.Transform.SetParent(canvas.Transform, false);
        mask.AddComponent<RectTransform>().Stretch();
        var image = mask.AddComponent<Image>();
        image.Color = MaskColor;
        image.RaycastTarget = false;
        var material = new Material("Wipe", WipeController.ShaderName);
        material.SetFloat(WipeController.fade, 2f);
        material.SetColor("_EdgeColor", EdgeColor);
        image.Material = material;
        var wipe = canvas.SceneObject.AddComponent<WipeController>();
        wipe.mask = mask;
        return wipe;
    }

    private static void On(TimelineController? cutscene, string signal, Action handler)
    {
        if (cutscene?.director is not { Asset: { } asset } director)
        {
            return;
        }
        asset.AddSignal(0f, signal);
        director.AddSignalHandler(signal, handler);
    }

    private static float Seconds(TimelineController? cutscene) => cutscene?.director?.Asset?.duration ?? 0f;
}
