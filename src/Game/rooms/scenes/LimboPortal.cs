using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The way into a limbo room: the room opens on the world side of the portal, with the room seen through
/// it (the room's camera drawing into the portal's picture); when the portal closes behind Revoda only
/// the room's camera is left, now on the screen.
/// </summary>
public static class LimboPortal
{
    /// <summary>When the portal closes, in seconds from the room's start.</summary>
    public const float CloseTime = 1.1f;

    public const string CloseSignal = "ClosePortal";

    public const string EndSignal = "PortalEnd";

    public const string OpenSignal = "OpenPortal";

    // Far from the room, so neither camera sees the other's side.
    private static readonly Vector3 WorldSide = new(0f, 0f, -200f);

    /// <summary>Places the world side, the portal and its cutscene for the room seen by <paramref name="room"/>.</summary>
    public static DimensionalCameras Place(Camera room)
    {
        var picture = new RenderTexture(640, 360) { Name = "Portal" };
        room.TargetTexture = picture;

        var world = new SceneObject("World Camera");
        world.Transform.Position = WorldSide + new Vector3(0f, 2.2f, -7f);
        world.Transform.Rotation = MathUtil.Euler(8f, 0f, 0f);
        var worldCamera = world.AddComponent<Camera>();
        worldCamera.Background = new Color(0.03f, 0.03f, 0.05f);

        var ground = new SceneObject("World Ground");
        ground.Transform.Position = WorldSide + new Vector3(0f, -0.1f, 2f);
        ground.Transform.LocalScale = new Vector3(16f, 0.2f, 12f);
        ground.AddComponent<MeshRenderer>().Color = new Color(0.27f, 0.36f, 0.5f);

        var gate = new SceneObject("Portal Gate");
        gate.Transform.Position = WorldSide + new Vector3(0f, 1.8f, 2f);
        var frame = gate.AddComponent<MeshRenderer>();
        frame.Shape = PrimitiveShape.Cube;
        frame.Color = new Color(0.55f, 0.4f, 0.95f);
        gate.Transform.LocalScale = new Vector3(4.4f, 2.7f, 0.1f);
        var view = new SceneObject("Portal View");
        view.Transform.Position = WorldSide + new Vector3(0f, 1.8f, 1.9f);
        var sprite = view.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(4f, 2.25f);
        sprite.Material.MainTexture = picture;

        var cameras = new SceneObject("Dimensional Cameras", false).AddComponent<DimensionalCameras>();
        cameras.normal = worldCamera;
        cameras.limbo = room;
        cameras.enterLimbo = true;
        cameras.portal = gate;
        cameras.portalRT = picture;
        cameras.extraCameras = [];
        cameras.SceneObject.SetActive(true);

        var cutscene = new SceneObject("Portal Cutscene");
        var director = cutscene.AddComponent<TimelineDirector>();
        var asset = new TimelineAsset { name = "Portal", duration = CloseTime + 0.1f };
        asset.AddSignal(CloseTime, CloseSignal);
        asset.AddSignal(CloseTime + 0.1f, EndSignal);
        director.Asset = asset;
        director.PlayOnAwake = false;
        director.WrapMode = DirectorWrapMode.Hold;
        var portal = cutscene.AddComponent<Portal>();
        director.AddSignalHandler(CloseSignal, () => portal.SetPortal(false));
        director.AddSignalHandler(EndSignal, portal.TimelineEnd);

        // The portal hides itself when it wakes; the room's opening cue brings it out and plays it.
        var opening = new SceneObject("Portal Opening", false);
        var cue = opening.AddComponent<TimelineDirector>();
        var cueAsset = new TimelineAsset { name = "Portal Opening", duration = 0.05f };
        cueAsset.AddSignal(0.01f, OpenSignal);
        cue.Asset = cueAsset;
        cue.WrapMode = DirectorWrapMode.Hold;
        cue.AddSignalHandler(OpenSignal, portal.InitializeTimeline);
        cue.PlayOnAwake = true;
        opening.SetActive(true);
        return cameras;
    }
}
