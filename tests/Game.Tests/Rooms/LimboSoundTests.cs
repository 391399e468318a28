using Tavrel.Vok.Audio;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the characters' rooms say with sound: a sale, a refusal and a way back each sound their own.</summary>
public sealed class LimboSoundTests : RoomsHost
{
    public static TheoryData<string, int, string, string> Steps => new()
    {
        // room, cores and prana on hand (a level costs 3 cores, an offer 1 prana), keys pressed once in the room
        // (after the forge's first tab and mod are chosen), the UI sounds in order (clip@pitch)
        // ("back" is the forge's on-screen back button; the branch panel that follows a close says CursorHub)
        { "LimboForge", 4, "enter", "Buy@1" },
        { "LimboForge", 2, "enter", "" },
        { "LimboForge", 4, "tab enter", "Buy@0.7 CursorHub@1" },
        { "LimboForge", 4, "tab back", "Cancel@1" },
        { "LimboForge", 4, "back", "CursorHub@1 Cancel@1" },
        { "LimboForge", 4, "backspace", "CursorHub@1" },
        { "Rheem", 4, "enter", "CursorHub@1" },
        { "Rheem", 4, "enter backspace", "CursorHub@1 Cancel@1" },
        { "Rheem", 4, "enter enter enter", "CursorHub@1 Buy@1 CursorHub@1" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_in_a_room_plays_its_sound(string room, int purse, string keys, string sounds)
    {
        ForgeTests.GiveMod(0, "mod.quick_reload", 3);
        if (room == "Rheem")
        {
            RheemTests.Prepare(2);
        }
        Profile.cores = purse;
        Profile.prana = purse;
        EnterRoom(room);
        if (room == "LimboForge")
        {
            Tap("downArrow");
            Tap("rightArrow");
        }
        UiSounds.Clear();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "back")
            {
                Find<Tavrel.Vok.Combat.UI.Forge.LimboForgeUI>().CancelButton();
                Host.StepFrames(2);
            }
            else
            {
                Tap(key);
            }
        }
        Assert.Equal(sounds, string.Join(" ", UiSounds.Heard().Select(h => h.Clip + "@" + h.Pitch.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }
}
