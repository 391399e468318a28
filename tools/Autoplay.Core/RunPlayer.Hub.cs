using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tools.Autoplay;

// The hub after a lost run, played as a player goes back to work: its words and tutorial boxes read,
// the room menu opened, the office reached one room at a time, a client taken and the run embarked.
public sealed partial class RunPlayer
{
    private bool Hub()
    {
        if (SceneManager.GetActiveScene().Name != "Hub")
        {
            return false;
        }
        if (SceneObject.FindFirst<HubFlowController>() is not { BooksClosed: true } director)
        {
            _hands.Rest(10);
            return true;
        }
        if (TutorialBox.Instance?.GetIsOpen() ?? false)
        {
            Tap("space", 20);
            return true;
        }
        if (Dialogue.Instance is { isOpen: true })
        {
            Tap("space", 20);
            return true;
        }
        if (SceneObject.FindFirst<OfficeUIManager>() is { _hasFocus: true } office && office.SceneObject.ActiveInHierarchy)
        {
            if (office.IsEmbarking)
            {
                _hands.Rest(10);
                return true;
            }
            // The first client on offer; Enter shows the embark panel, Enter again embarks.
            _hubVisits += office._status == Tavrel.Vok.Hub.UI.Office.OfficeStatus.CheckMission ? 1 : 0;
            _leveled = false;
            _levelSteps = 0;
            Tap("enter", 30);
            return true;
        }
        if (SceneObject.FindFirst<RoomUIManager>() is not { } menu || menu.IsRoomOpening)
        {
            _hands.Rest(10);
            return true;
        }
        if (Upgrades(menu) || Requisitions(menu))
        {
            return true;
        }
        int office_ = Array.FindIndex(menu.openRooms, c => c.GetRoomData()?.roomName == RoomName.Office);
        if (!menu.IsMenuOpen)
        {
            // In another room (a step opens the room it lands on): back to the menu; on the bare hub, open it.
            Tap(menu._currentUI is { _hasFocus: true } ? "backspace" : "enter", 20);
            return true;
        }
        Tap(office_ < 0 || menu._indexRoom == office_ ? "enter" : office_ > menu._indexRoom ? "rightArrow" : "leftArrow", 30);
        return true;
    }

    // Set once the player has shopped (or found nothing to buy) on this visit to the hub.
    private bool _shopped;
    private int _shopSteps;

    /// <summary>The next health buff bought in Requisitions when the policy wants one and the credits pay; false once done.</summary>
    private bool Requisitions(RoomUIManager menu)
    {
        var inventory = GameFlowManager.Current?.inventarioData;
        int shop = Array.FindIndex(menu.openRooms, c => c.GetRoomData()?.roomName == RoomName.Shop);
        if (_shopped || !_policy.BuysHealth || shop < 0 || inventory is null || ++_shopSteps > 60)
        {
            return false;
        }
        if (SceneObject.FindFirst<ShopUIManager>() is { _hasFocus: true } room && room.SceneObject.ActiveInHierarchy)
        {
            int want = room._acquirableCells.FindIndex(c => c._myAcquirable is { resourceType: TypeAcquirable.HealthBuff, acquired: false } a && a.pranaPrice <= inventory.money);
            if (want < 0)
            {
                Trace?.Invoke($"{_frame}: nothing to buy in Requisitions with {inventory.money} credits");
                _shopped = true;
                Tap("backspace", 20);
                return true;
            }
            if (room._currentState == ShopState.AboutToBuy)
            {
                Trace?.Invoke($"{_frame}: buys a health buff for {room._currentSelectedAcquirable?.pranaPrice} credits of {inventory.money}");
                _shopped = true;
                Tap("enter", 40);
                return true;
            }
            Tap(room._indexCell == want && room._currentShopCell is not null ? "enter" : room._indexCell < want ? "rightArrow" : "leftArrow", 8);
            return true;
        }
        if (!menu.IsMenuOpen)
        {
            Tap(menu._currentUI is { _hasFocus: true } ? "backspace" : "enter", 20);
            return true;
        }
        Tap(menu._indexRoom == shop ? "enter" : shop > menu._indexRoom ? "rightArrow" : "leftArrow", 30);
        return true;
    }

    // Set once the player has bought the revolver levels the credits pay for (or found none) on this visit to the hub.
    private bool _leveled;
    private int _levelSteps;

    // Frames the upgrade key is held: the box's hold asks for 0.8 s.
    private const int UpgradeHold = 60;

    /// <summary>
    /// The revolver's next levels bought in the Inventory while the policy wants them and the credits (and cores)
    /// pay; false once done. The room's upgrade mode (M) is opened, the revolver's box reached and the key held on it.
    /// </summary>
    private bool Upgrades(RoomUIManager menu)
    {
        var inventory = GameFlowManager.Current?.inventarioData;
        // Only a room shown in the menu can be reached: a step skips the cells of rooms not open yet.
        int room = Array.FindIndex(menu.openRooms, c => c.GetRoomData()?.roomName == RoomName.Invetory && c.SceneObject.ActiveSelf && c.GetIsAvailable());
        if (_leveled || !_policy.BuysLevels || room < 0 || inventory is null || ++_levelSteps > 60)
        {
            return false;
        }
        var revolver = inventory.equippedSkills.Find(s => s?.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.Revolver);
        if (revolver is null || revolver.level + 1 >= revolver.skillData.Length
            || revolver.skillData[revolver.level + 1] is not { } next
            || next.GetFeeCredits() > inventory.money || next.GetFeeCoreUpgrade() > inventory.GetLimitedCurrency())
        {
            Trace?.Invoke($"{_frame}: no revolver level to buy with {inventory.money} credits and {inventory.GetLimitedCurrency()} cores");
            _leveled = true;
            return false;
        }
        if (SceneObject.FindFirst<InventoryManager>() is { _hasFocus: true } room_ && room_.SceneObject.ActiveInHierarchy)
        {
            int box = room_.skillsCells.FindIndex(b => b._skillCombatData == revolver);
            if (box < 0 || room_.blockObjetc is { ActiveSelf: true })
            {
                // The credits being counted out, or no box to buy at: a look again in a moment.
                _hands.Rest(10);
                return true;
            }
            if (room_._currentStatus == InventoryStatus.Equip)
            {
                Tap("m", 10);
                return true;
            }
            int columns = Math.Max(1, room_.Columns);
            if (room_.cursor != box)
            {
                Tap(room_.cursor / columns != box / columns ? (box > room_.cursor ? "downArrow" : "upArrow") : box > room_.cursor ? "rightArrow" : "leftArrow", 6);
                return true;
            }
            Trace?.Invoke($"{_frame}: buys revolver level {revolver.level + 2} for {next.GetFeeCredits()} credits of {inventory.money}");
            _hands.Hold("enter", UpgradeHold, 30);
            return true;
        }
        if (!menu.IsMenuOpen)
        {
            Tap(menu._currentUI is { _hasFocus: true } ? "backspace" : "enter", 20);
            return true;
        }
        Tap(menu._indexRoom == room ? "enter" : room > menu._indexRoom ? "rightArrow" : "leftArrow", 30);
        return true;
    }
}
