using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Hub.UI.Room;

/// <summary>One room of the room menu: its picture and title, big under the cursor and small elsewhere.</summary>
public sealed class RoomCellUI : Tavrel.Vok.UI.PointerTarget
{
    public RoomUIManager? roomUIManager;
    public Image? roomIcon;
    public TextLabel? roomName;
    public RectTransform? rectTransform;
    public RectTransform? iconRectTransform;
    public Vector2 bigSize = new(220f, 172f);
    public Vector2 smallSize = new(102f, 85f);
    public Vector2 bigIconSize = new(220f, 172f);
    public Vector2 smallIconSize = new(102f, 85f);
    public RoomData? roomData;
    public Button? myButton;
    public SceneObject? alertObject;
    public Animator? _animator;
    public float timerToOpen = 1.5f;
    public bool _isAvailable;

    /// <summary>The room's set in the hub view, lit while the room can be entered.</summary>
    public Tavrel.Vok.Scenes.Hub.RoomSetLook? roomSet;

    protected override void Start()
    {
        if (roomData is not null)
        {
            SetInfo(roomData);
        }
    }

    public void SetInfo(RoomData data)
    {
        roomData = data;
        if (roomName is not null)
        {
            roomName.Text = data.GetTitle();
        }
    }

    public void SetBigSize()
    {
        if (rectTransform is not null)
        {
            rectTransform.SizeDelta = bigSize;
        }
        if (iconRectTransform is not null)
        {
            iconRectTransform.SizeDelta = bigIconSize;
        }
    }

    public void SetSmallSize()
    {
        if (rectTransform is not null)
        {
            rectTransform.SizeDelta = smallSize;
        }
        if (iconRectTransform is not null)
        {
            iconRectTransform.SizeDelta = smallIconSize;
        }
    }

    /// <summary>Shows this room as the one under the cursor and opens it.</summary>
    public void ImSelected()
    {
        SelectedAnimation();
        roomUIManager?.RoomSelected(true);
    }

    public void SelectedAnimation()
    {
        if (roomUIManager is not null)
        {
            if (roomData is not null)
            {
                roomUIManager.SetInfo(roomData);
            }
            foreach (var cell in roomUIManager.openRooms)
            {
                cell.SetSmallSize();
            }
        }
        SetBigSize();
        _animator?.Play("Room_Select", 0, 0f);
    }

    public void UnSelected()
    {
        SetSmallSize();
        _animator?.Play("Room_Unselect", 0, 0f);
    }

    /// <summary>Making a cell available shows it; taking availability away only clears the flag.</summary>
    public void SetAvailable(bool available)
    {
        _isAvailable = available;
        roomSet?.Show(available);
        roomUIManager?.ShowLockedLine();
        if (available)
        {
            SceneObject.SetActive(true);
        }
    }

    public void SetEvent(bool pending) => alertObject?.SetActive(pending);

    public bool GetIsAvailable() => _isAvailable;

    // The pointer moved onto the cell: the cursor comes here, as it does onto another menu's option. The
    // room opens on a click or a confirm, not on the way across the row.
    protected override void PointerTake() => roomUIManager?.PointAt(this);

    // The button answers the click.
    protected override void PointerClick(PointerEventData eventData) { }

    public RoomData? GetRoomData() => roomData;

    /// <summary>Opens the room after the cell's wait; nothing starts it unless a scene wants a timed open.</summary>
    public IEnumerator WaitToOpen()
    {
        yield return new WaitSeconds(timerToOpen);
        roomUIManager?.ConfirmButton();
    }
}
