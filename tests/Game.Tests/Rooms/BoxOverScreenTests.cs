using Tavrel.Engine;
using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A tutorial box holds the keys of the screen it stands over: the overview key, the skip key, the
/// shoulders and the arrows change nothing beneath it, in the hub's rooms, the run's rooms and the run
/// overview over them, and the box's own confirm still closes it.
/// </summary>
public sealed class BoxOverScreenTests
{
    private const string Hub = "hub";
    private const string Run = "run";

    // The keys a screen beneath could hear; Space and Enter are the box's own, Escape the pause's.
    private static readonly string[] KeysUnderTheBox = ["q", "e", "leftArrow", "rightArrow", "upArrow", "downArrow", "tab", "m"];

    public static TheoryData<string, string> Screens => new()
    {
        // where it opens, the screen
        { Hub, "idle hub" },
        { Hub, "hub menu with two rooms" },
        { Hub, "office with four clients" },
        { Hub, "office NDAs" },
        { Hub, "office embark box" },
        { Hub, "inventory" },
        { Hub, "inventory upgrades" },
        { Hub, "inventory with a skill switched out and in" },
        { Hub, "workshop" },
        { Hub, "workshop slots" },
        { Hub, "shop" },
        { Hub, "shop buy box" },
        { Hub, "factions with four unlocked" },
        { Hub, "faction perks" },
        { Hub, "bar" },
        { Hub, "bar workbench" },
        { Hub, "bar battery mods" },
        { Run, "LimboForge" + RoomHintTruthTests.WithMods },
        { Run, "LimboStore" },
        { Run, "Rheem" + RoomHintTruthTests.WithMods },
        { Run, "Rhodes" },
        { Run, "LimboStore" + RoomHintTruthTests.WithOverview },
        { Run, "Rheem" + RoomHintTruthTests.WithMods + RoomHintTruthTests.WithOverview },
    };

    private static ScreenProbe.IOpenScreen Open(string where, string screen)
    {
        if (where == Hub)
        {
            return new HintTruthTests.Hub(HintTruthTests.Screens[screen]);
        }
        var room = new RoomHintTruthTests.Room();
        room.Open(screen);
        return room;
    }

    // What shows, but for the box itself.
    private static Dictionary<object, string> Beneath()
    {
        var picture = ScreenProbe.Picture();
        var box = SceneObject.Find("Tutorial View", includeInactive: true)!.Transform;
        foreach (var key in picture.Keys.ToList())
        {
            if (key is Component c && c.SceneObject.Transform.IsChildOf(box))
            {
                picture.Remove(key);
            }
        }
        return picture;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_keys_pressed_under_a_tutorial_box_change_nothing_beneath_it(string where, string screen)
    {
        using var hands = Open(where, screen);
        hands.Step(30);
        ScreenProbe.WaitForWords(hands);
        TutorialBox.Instance!.OpenSimple("line");
        hands.Step(10);
        var first = Beneath();
        hands.Step(15);
        var still = Beneath();
        var restless = ScreenProbe.Restless(first, still);

        var heard = new List<string>();
        foreach (var key in KeysUnderTheBox)
        {
            hands.Tap(key, 15);
            var changes = ScreenProbe.Changes(still, Beneath(), restless);
            if (changes.Count > 0)
            {
                heard.Add($"{key} changed {changes.Count}, first: {changes[0]}");
                still = Beneath();
            }
        }
        Assert.True(heard.Count == 0, $"{screen}: {string.Join(" | ", heard)}");
        Assert.True(TutorialBox.IsUp, $"{screen}: a key of the screen closed the box");

        hands.Tap("space", 60);
        Assert.False(TutorialBox.IsUp, $"{screen}: the box's confirm did not close it");
    }
}
