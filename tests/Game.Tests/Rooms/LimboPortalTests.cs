using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A character's room opens on the world side of the limbo's portal and closes it behind Revoda.</summary>
public sealed class LimboPortalTests : RoomsHost
{
    [Fact]
    public void A_room_opens_seen_through_the_portal_and_its_camera_takes_the_screen_when_the_portal_closes()
    {
        GameManagers.Spawn();
        Host.LoadScene("LimboStore");
        Host.StepFrames(2);
        var cameras = SceneObject.FindFirst<DimensionalCameras>()!;
        Assert.True(cameras.enterLimbo);
        var room = cameras.limbo!;
        var world = cameras.normal!;
        // First the world side is on the screen and the room draws into the portal's picture.
        Assert.True(world.SceneObject.ActiveInHierarchy);
        Assert.Same(cameras.portalRT, room.TargetTexture);
        Assert.Equal("MainCamera", room.SceneObject.Tag);
        // The player's visual filter runs over the room as over the fight.
        Assert.NotNull(room.GetComponent<CustomImageEffect>());

        Host.StepSeconds(LimboPortal.CloseTime + 0.3);
        Assert.False(world.SceneObject.ActiveInHierarchy);
        Assert.Null(room.TargetTexture);
        Assert.True(room.IsActiveAndEnabled);
        Assert.True(Portal.finishPortalAnim);
    }
}
