using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Events;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The four characters' rooms as their scenes put them together.</summary>
public sealed class RoomSceneTests : RoomsHost
{
    public static readonly (string Scene, Limbo Limbo, TriggerInGame Dialogue)[] Rooms =
    [
        ("LimboForge", Limbo.Juno, TriggerInGame.BastForgeDialogue),
        ("LimboStore", Limbo.Twins, TriggerInGame.BastStoreDialogue),
        ("Rheem", Limbo.Rheem, TriggerInGame.BastRheemDialogue),
        ("Rhodes", Limbo.Rhodes, TriggerInGame.BastRhodesDialog),
    ];

    public static TheoryData<int> RoomRows => new(Enumerable.Range(0, Rooms.Length));

    [Theory]
    [MemberData(nameof(RoomRows))]
    public void A_character_s_room_dresses_for_its_character_plays_its_dialogue_and_opens_its_screen_with_the_run_s_purse(int row)
    {
        var (scene, limbo, dialogue) = Rooms[row];
        Profile.prana = 23;
        Profile.cores = 9;
        EnterRoom(scene);
        var flow = Find<StoreFlowManager>();
        Assert.Equal(dialogue, flow._triggerTypeEvents);
        Assert.Same(Profile, flow.inventarioData);
        Assert.Equal(limbo, One<LimboDecoManager>().currentLimbo);
        Assert.True(flow.storeUI!.ActiveInHierarchy);
        // The cancel input leaves the room; the pause menu, on the same press, stays shut.
        Assert.False(Tavrel.Vok.UI.PauseManager.Instance!.canPause);
        Assert.NotNull(OverviewRunManagerUI.Instance);

        var panels = Find<MissionInGame>();
        Assert.Same(Profile, panels.inventarioData);
        var mini = panels.currencyUI!.GetComponent<CurrencyMiniUI>()!;
        mini.SceneObject.SetActive(true);
        Assert.Equal(("23", "9"), (mini.pranaText!.Text, mini.forgeCurrency!.Text));
        // The life between fights is named as the fight names it, not a bare pair of numbers.
        var life = mini.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>().FirstOrDefault(t => t.SceneObject.Name == "Life Caption");
        Assert.True(life is not null, "the life box has no caption");
        Assert.Equal(Tavrel.Vok.Frontend.MenuTexts.Get("hud_life"), life!.Text);
    }

    [Theory]
    [MemberData(nameof(RoomRows))]
    public void The_character_and_Revoda_come_in_as_their_own_pictures(int row)
    {
        var (scene, limbo, _) = Rooms[row];
        EnterRoom(scene);
        var flow = Find<StoreFlowManager>();
        foreach (var (figure, character) in new[] { (flow.intro!, StandingFigure.CharacterOf(limbo)), (flow.RevodaEvents!, "revoda") })
        {
            Assert.True(figure.ActiveInHierarchy, figure.Name + " is not in the room");
            Assert.Empty(figure.GetComponentsInChildren<Tavrel.Engine.Render.MeshRenderer>());
            var sprite = Assert.Single(figure.GetComponentsInChildren<Tavrel.Engine.Render.SpriteRenderer>());
            Assert.Equal($"icons/figures/{character}.png", Assert.IsType<Tavrel.Engine.Render.Texture2D>(sprite.Sprite).Path);
        }
    }
}
