/*
 * Each builder hands LimboRoomScene.Build the values that set its room apart, plus a lambda that
 * builds the screen. The shared code calls that lambda during the build, once the room's common
 * pieces are ready and while its Screen object is still inactive; Db, Inventory and Life may be
 * null when it runs.
 */
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Events;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>The four rooms of the non-player characters, each with its character's colour and screen.</summary>
public static class LimboRooms
{
    public static void BuildForge(Scene scene) =>
        LimboRoomScene.Build(scene, Limbo.Juno, TriggerInGame.BastForgeDialogue, new Color(0.95f, 0.5f, 0.25f), "ROOM_FORGE", r => ForgeScreen.Build(r));

    public static void BuildStore(Scene scene) =>
        LimboRoomScene.Build(scene, Limbo.Twins, TriggerInGame.BastStoreDialogue, new Color(0.35f, 0.8f, 0.7f), "ROOM_STORE", r => StoreScreen.Build(r));

    public static void BuildRheem(Scene scene) =>
        LimboRoomScene.Build(scene, Limbo.Rheem, TriggerInGame.BastRheemDialogue, new Color(0.6f, 0.45f, 0.95f), "ROOM_RHEEM", r => RheemScreen.Build(r));

    public static void BuildRhodes(Scene scene) =>
        LimboRoomScene.Build(scene, Limbo.Rhodes, TriggerInGame.BastRhodesDialog, new Color(0.9f, 0.3f, 0.4f), "ROOM_RHODES", r => RhodesScreen.Build(r));
}
