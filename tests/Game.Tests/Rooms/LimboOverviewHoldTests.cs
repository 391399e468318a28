using Tavrel.Engine;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.Combat.UI.Rhodes;
using Tavrel.Vok.Hub.UI.Overview;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The run overview, opened over a character's room, holds the room's controls until it closes.</summary>
public sealed class LimboOverviewHoldTests : RoomsHost
{
    // the room's scene, its screen
    private static readonly (string Scene, Type Screen)[] Rooms =
    [
        ("LimboForge", typeof(LimboForgeUI)),
        ("LimboStore", typeof(LimboStore)),
        ("Rheem", typeof(RheemStoreUI)),
        ("Rhodes", typeof(RhodesEventUI)),
    ];

    public static TheoryData<int> RoomRows => new(Enumerable.Range(0, Rooms.Length));

    private (int, int, int, string) Purse() =>
        (Profile.prana, Profile.cores, Profile.money,
         string.Join(",", Profile.equippedSkills.Select(s => s.skillName + ":" + s.equippedMods.Count + "/" + s.specialMods.Count)));

    [Theory]
    [MemberData(nameof(RoomRows))]
    public void While_the_run_overview_is_open_no_press_reaches_the_room_and_its_close_leaves_the_room_as_it_was(int row)
    {
        var (scene, type) = Rooms[row];
        // The forge and Rheem work on general mods: give the first skill one, and the purse enough for anything.
        ForgeTests.GiveMod(0, "mod.quick_reload", 1);
        Profile.prana = 9;
        Profile.cores = 9;
        EnterRoom(scene);
        var screen = SceneObject.FindAll<Component>(includeInactive: true).First(c => c.GetType() == type);
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        // Into the room first, so that a press in it would change something.
        Tap("downArrow");

        Tap("m");
        var overview = OverviewRunManagerUI.Instance!;
        Assert.True(overview.GetIsOpen());
        var before = ScreenState.Of(screen);
        var purse = Purse();
        foreach (var key in new[] { "enter", "tab", "q", "e", "rightArrow", "downArrow", "leftArrow", "upArrow", "enter", "tab" })
        {
            Tap(key);
            Assert.True(overview.GetIsOpen(), $"the overview closed at {key}");
            Assert.Equal(before, ScreenState.Of(screen));
        }
        Assert.Equal(purse, Purse());

        // The cancel that closes the overview is the overview's alone: the room does not back out with it.
        Tap("backspace");
        Assert.False(overview.GetIsOpen());
        // (Rheem keeps its own note of the overview, which follows it.)
        Assert.Equal(before.Where(f => !f.StartsWith("_inOverview", StringComparison.Ordinal)), ScreenState.Of(screen).Where(f => !f.StartsWith("_inOverview", StringComparison.Ordinal)));
        Assert.Equal(purse, Purse());
    }
}
