using System.Reflection;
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

    // The screen's own state: its states, cursors, flags and what it points at (floats are left out: looks).
    private static List<string> State(Component screen)
    {
        var state = new List<string>();
        for (var t = screen.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? v = f.GetValue(screen);
                string shown = v switch
                {
                    null => "null",
                    Enum or int or bool or string => v.ToString()!,
                    System.Collections.ICollection c => "count " + c.Count,
                    float or double or Delegate => "",
                    _ => "ref " + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(v),
                };
                state.Add(f.Name + "=" + shown);
            }
        }
        state.Add("active=" + screen.SceneObject.ActiveInHierarchy);
        return state;
    }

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
        var before = State(screen);
        var purse = Purse();
        foreach (var key in new[] { "enter", "tab", "q", "e", "rightArrow", "downArrow", "leftArrow", "upArrow", "enter", "tab" })
        {
            Tap(key);
            Assert.True(overview.GetIsOpen(), $"the overview closed at {key}");
            Assert.Equal(before, State(screen));
        }
        Assert.Equal(purse, Purse());

        // The cancel that closes the overview is the overview's alone: the room does not back out with it.
        Tap("backspace");
        Assert.False(overview.GetIsOpen());
        // (Rheem keeps its own note of the overview, which follows it.)
        Assert.Equal(before.Where(f => !f.StartsWith("_inOverview", StringComparison.Ordinal)), State(screen).Where(f => !f.StartsWith("_inOverview", StringComparison.Ordinal)));
        Assert.Equal(purse, Purse());
    }
}
