using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A character's room opens its screen once the character's words have left the screen: while the box
/// is still on its way out, neither the room's screen nor the branch panel shows under it, and a key
/// pressed then (Backspace, the room's leave) is not taken by a screen the player cannot see yet.
/// </summary>
public sealed class RoomOpeningDialogueTests
{
    // The room's scene; each opens with its character's words.
    public static TheoryData<string> Rooms() => new() { "LimboStore", "LimboForge", "Rheem", "Rhodes" };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Nothing_opens_under_the_words_while_they_leave_the_screen(string scene)
    {
        using var room = new Opening();
        var seen = room.PlayThrough(scene);
        Assert.True(seen.Count == 0, $"{scene}: under the leaving words at frames {string.Join(", ", seen)}");
        Assert.True(room.Opener.OpeningDone, $"{scene}: the opening never ended");
        Assert.True(room.Opener.storeUI!.ActiveInHierarchy, $"{scene}: the room's screen did not open after the words");
        Assert.False(room.Branches, $"{scene}: a leave pressed under the words was taken after them");
    }

    private sealed class Opening : RoomsHost
    {
        public StoreFlowManager Opener { get; private set; } = null!;

        public bool Branches => Panels.selectMissionPanel?.ActiveInHierarchy ?? false;

        // Presses through the words with Space and taps the leave key on every frame the box is on its way out;
        // returns the frames on which the screen or the branch panel showed under the box.
        public List<int> PlayThrough(string scene)
        {
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            Host.StepUntilStringsReady();
            Host.LoadScene(scene);
            Host.StepFrames(2);
            Opener = Find<StoreFlowManager>();
            var seen = new List<int>();
            for (int frame = 0; frame < 60 * 20 && !(Opener.OpeningDone && Dialogue.Instance is not { IsShowing: true }); frame++)
            {
                var box = Dialogue.Instance;
                if (box is { IsShowing: true } && (Opener.storeUI!.ActiveInHierarchy || Branches))
                {
                    seen.Add(frame);
                }
                if (box is { isOpen: true } && frame % 15 == 0)
                {
                    Keys.Tap("<Keyboard>/space");
                }
                else if (box is { isOpen: false, IsShowing: true })
                {
                    Keys.Tap("<Keyboard>/backspace");
                }
                Host.StepFrames(1);
            }
            Host.StepFrames(5);
            return seen;
        }
    }
}
