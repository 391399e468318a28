using Tavrel.Vok.Audio;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the hub shop says with sound at each step of a purchase, so a refusal never sounds like a sale.</summary>
public sealed class ShopSoundTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<int, string, ClipId[]> Steps => new()
    {
        // credits on hand (the selected cell costs 40), keys pressed on it, the UI sounds in order
        { 39, "enter", [ClipId.UnavailableSkill] },
        { 40, "enter", [ClipId.Buy] },
        { 40, "enter backspace", [ClipId.Buy, ClipId.CursorHub, ClipId.Cancel] },
        { 40, "enter enter", [ClipId.Buy, ClipId.Buy] },
        { 0, "rightArrow", [ClipId.CursorHub] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_of_a_purchase_plays_its_sound(int money, string keys, ClipId[] sounds)
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, money);
        shop._acquirableCells.First(c => c.GetCurrentAcquirable()?.idAcquirable == "skill_pranaexplosion").ImSelected();
        _hub.Host.StepFrames(1);
        UiSounds.Clear();
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(sounds, UiSounds.Clips());
        Assert.All(UiSounds.Heard(), h => Assert.Equal(1f, h.Pitch));
    }
}
