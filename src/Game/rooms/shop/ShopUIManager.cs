using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Store;
using Tavrel.Vok.UI;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Shop;

/// <summary>
/// The hub shop: one cell per item for sale (the health buffs share one, with their count); buying asks
/// for one confirmation, then pays in credits, applies the item and tells the hub's director.
/// </summary>
public sealed class ShopUIManager : UICommon
{
    public event Action? OnItemBuyAction;

    /// <summary>Template name of one cell.</summary>
    public string modSkillprefab = "";
    public SceneObject? gridParent;
    public AcquirablesManagerData? acquirablesManager;
    public InventarioData? inventario;
    public TextLabel? acquirableTitle, acquirableDescription, acquirableSkillCooldown;
    public Image? acquirableIcon;
    public TextLabel? acquirableType, costPanel;
    public string emptySprite = "";
    public LocalizedString cooldownSuffix = new("Progression", "SKILL_COOLDOWN_STRING");
    public SceneObject? buyConfirmationPanel;
    public Selectable? payButton, payBackButton;
    public List<ShopUICell> _acquirableCells = new();

    // How many of the cells, from the first, show an item for sale.
    private int _shownCells;
    public Acquirable? _currentSelectedAcquirable;
    public ShopState _currentState;
    public int _indexCell;
    public ShopUICell? _currentShopCell;
    public ToolTipsUI? currentTooltips;
    public Routine? _buyingCoroutine;
    public string _cooldownSuffixText = "";

    /// <summary>Seconds of game time the shop takes no input after a purchase, while its list refreshes.</summary>
    public const float AfterPurchasePause = 0.4f;

    private const int Columns = 4;

    protected override void Awake() => currentTooltips ??= GetComponent<ToolTipsUI>();

    protected override void Start() => currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);

    protected override void OnEnable()
    {
        _cooldownSuffixText = cooldownSuffix.GetLocalizedString();
        BuildCells();
        BecomeCurrentScreen();
        Input.Cancel = CancelUIAction;
        Input.Confirm = ConfirmUIAction;
        Input.Move = MoveShopCells;
        Input.LanguageChanged = _ => WriteWords();
        Input.On(SetPause);
    }

    protected override void OnDisable()
    {
        CleanData();
        DestroyCells();
        Input.Off();
    }

    /// <summary>Pausing only stores the flag: every handler checks it, so no press reaches the shop while paused.</summary>
    public override void SetPause(bool isPause) => _onPause = isPause;

    public override void GainFocus()
    {
        base.GainFocus();
        StartRoutine(ResetAtEndOfFrame());
    }

    private IEnumerator ResetAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        ResetView();
    }

    // ---- cells ----

    public int GetAcquiredCount(TypeAcquirable type)
    {
        int n = 0;
        foreach (var a in acquirablesManager?.StoreAcquirables ?? [])
        {
            if (a.resourceType == type && !a.acquired)
            {
                n++;
            }
        }
        return n;
    }

    public Acquirable? GetFirstAvailableHealthBuff()
    {
        foreach (var a in acquirablesManager?.GetAcquirablesStore() ?? [])
        {
            if (a.resourceType == TypeAcquirable.HealthBuff && !a.acquired)
            {
                return a;
            }
        }
        return null;
    }

    // What the list shows: every item for sale, the health buffs folded into their first.
    private List<(Acquirable item, int quantity)> Showable()
    {
        var list = new List<(Acquirable, int)>();
        int count = GetAcquiredCount(TypeAcquirable.HealthBuff);
        var buff = GetFirstAvailableHealthBuff();
        bool buffShown = false;
        foreach (var a in acquirablesManager?.GetAcquirablesStore() ?? [])
        {
            if (a.acquired)
            {
                continue;
            }
            if (a.resourceType != TypeAcquirable.HealthBuff)
            {
                list.Add((a, 1));
            }
            else if (!buffShown && buff is not null)
            {
                buffShown = true;
                list.Add((buff, count));
            }
        }
        return list;
    }

    private void BuildCells()
    {
        DestroyCells();
        RefillCells();
    }

    private ShopUICell? NewCell() => BaseCell.Spawn<ShopUICell>(modSkillprefab, gridParent);

    private void DestroyCells()
    {
        if (gridParent is not null)
        {
            foreach (var child in gridParent.Transform.Children.ToArray())
            {
                child.SceneObject.SetActive(false);
                Destroy(child.SceneObject);
            }
        }
        _acquirableCells.Clear();
    }

    public void SetDataSelectedCell(int indexCell, Acquirable acquirable)
    {
        // A buy asked for belongs to the item it was asked for: another selection withdraws it, and the
        // refusal of another item's buy with it.
        if (indexCell != _indexCell || acquirable != _currentSelectedAcquirable)
        {
            GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()?.Hide();
        }
        _currentState = ShopState.Selecting;
        _currentSelectedAcquirable = acquirable;
        _indexCell = indexCell;
        for (int i = 0; i < _acquirableCells.Count; i++)
        {
            if (i != indexCell)
            {
                _acquirableCells[i].UnSelected();
            }
        }
        ColocarDatos(acquirable);
        _currentShopCell = (uint)indexCell < (uint)_acquirableCells.Count ? _acquirableCells[indexCell] : null;
        ShowDetailPicture(_currentShopCell?.GetAcquirableSprite(), HubColors.Selected);
    }

    /// <summary>The selected item's picture in the detail panel; without one, the panel's plate in <paramref name="plate"/>.</summary>
    private void ShowDetailPicture(string? path, Color plate)
    {
        if (acquirableIcon is null)
        {
            return;
        }
        var sprite = Tavrel.Vok.Utils.IconSprites.For(path);
        acquirableIcon.Sprite = sprite;
        acquirableIcon.PreserveAspect = true;
        acquirableIcon.Color = sprite is null ? plate : Color.White;
    }

    /// <summary>Fills the detail panel and closes the confirmation.</summary>
    // The detail panel's words are written from code: a change of language writes them again, leaving the
    // selection and an open buy box as they are.
    private void WriteWords()
    {
        _cooldownSuffixText = cooldownSuffix.GetLocalizedString();
        if (_currentSelectedAcquirable is { } acquirable)
        {
            WriteDetails(acquirable);
        }
    }

    public void ColocarDatos(Acquirable acquirable)
    {
        WriteDetails(acquirable);
        ShowConfirm(false);
    }

    private void WriteDetails(Acquirable acquirable)
    {
        Set(acquirableTitle, acquirable.GetName());
        Set(acquirableDescription, acquirable.GetDescription());
        Set(costPanel, acquirable.GetPrice());
        Set(acquirableType, acquirable.GetTypeName());
        acquirableSkillCooldown?.SceneObject.SetActive(false);
        if (acquirable.GetSkillCooldown() is { } cooldown && acquirableSkillCooldown is not null)
        {
            acquirableSkillCooldown.SceneObject.SetActive(true);
            acquirableSkillCooldown.Text = cooldown + _cooldownSuffixText;
        }
    }

    /// <summary>The cursor over a grid of four columns; up is a positive vertical value.</summary>
    public void MoveShopCells(Vector2 move)
    {
        if (!_onPause && _hasFocus && _currentState == ShopState.AboutToBuy)
        {
            // Pay on the left, Back on the right, as the box shows them.
            var step = MenuAxis.Step(move.X);
            (step > 0 ? payBackButton : step < 0 ? payButton : null)?.Select();
            return;
        }
        if (_onPause || !_hasFocus || _currentState != ShopState.Selecting || _shownCells == 0)
        {
            return;
        }
        if (_currentShopCell is null)
        {
            _indexCell = 0;
        }
        else
        {
            int target = _indexCell + MenuAxis.Step(move.X) - Columns * MenuAxis.Step(move.Y);
            // Cells past the shown ones are kept hidden for a longer list; the cursor never lands on one.
            if ((uint)target < (uint)_shownCells)
            {
                _indexCell = target;
            }
        }
        _acquirableCells[_indexCell].ImSelected();
    }

    // ---- buying ----

    /// <summary>The buy control: the first press asks, the second buys; short of credits it says no.</summary>
    public void ConfirmUIAction()
    {
        if (_onPause || !_hasFocus || _currentSelectedAcquirable is not { } item || inventario is null)
        {
            return;
        }
        if (item.acquired)
        {
            Debug.Log("El usuario le está dando aceptar a un objeto que ya compró");
            Sound(ClipId.UnavailableSkill);
            return;
        }
        if (_currentState == ShopState.AboutToBuy)
        {
            if (payBackButton is { IsSelected: true })
            {
                CancelUIAction();
                return;
            }
            BuyObject(item);
            return;
        }
        if (!inventario.CheckIfCanBuy(item))
        {
            Sound(ClipId.UnavailableSkill);
            _currentShopCell?.CantBuy();
            return;
        }
        ShowConfirm(true);
        Sound(ClipId.Buy);
        if (_currentShopCell is null && _acquirableCells.Count > 0)
        {
            _currentShopCell = _acquirableCells[0];
        }
        _currentShopCell?.Buying();
        _currentState = ShopState.AboutToBuy;
    }

    public void BuyObject(Acquirable item)
    {
        if (!inventario!.BuyAcquirable(item))
        {
            _currentState = ShopState.Selecting;
            ShowConfirm(false);
            Sound(ClipId.UnavailableSkill);
            _currentShopCell?.CantBuy();
            return;
        }
        // Credits paid are saved with what they bought, so quitting now loses neither.
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance.IsAlive())
        {
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.SaveGame();
        }
        _currentState = ShopState.Selecting;
        OnItemBuyAction?.Invoke();
        Sound(ClipId.Buy);
        AnalyticsHelper.RequisitionItemBought(item.idAcquirable, item.resourceType.ToString(), item.pranaPrice, inventario.money);
        _currentShopCell?.Bought();
        _buyingCoroutine = StartRoutine(AfterPurchase());
    }

    private IEnumerator AfterPurchase()
    {
        if (inventario is { unlockedSkills.Count: > 3 })
        {
            inventario.UnlockRoom(RoomName.Bar);
            roomUIManager?.AddAvailableRoom(RoomName.Bar);
        }
        _hasFocus = false;
        yield return new WaitSeconds(AfterPurchasePause);
        _hasFocus = true;
        RefillCells();
        ResetView();
    }

    // Reuses the cells in order, makes new ones when the list grew, hides and cleans the rest.
    private void RefillCells()
    {
        var items = Showable();
        _shownCells = 0;
        for (int i = 0; i < items.Count; i++)
        {
            ShopUICell? cell = i < _acquirableCells.Count ? _acquirableCells[i] : NewCell();
            if (cell is null)
            {
                break;
            }
            _shownCells++;
            if (i >= _acquirableCells.Count)
            {
                _acquirableCells.Add(cell);
            }
            cell.SceneObject.SetActive(true);
            cell.SetInfo(items[i].item, SetDataSelectedCell, i, items[i].quantity);
        }
        for (int i = items.Count; i < _acquirableCells.Count; i++)
        {
            _acquirableCells[i].SceneObject.SetActive(false);
            _acquirableCells[i].CleanData();
        }
    }

    public void ResetView()
    {
        CleanData();
        _currentState = ShopState.Selecting;
        if (myCanvas is not null)
        {
            myCanvas.Enabled = true;
        }
        ShowConfirm(false);
        // The cursor starts on the first item, so that the buy key answers from the first press.
        if (_acquirableCells.Count > 0 && _acquirableCells[0].SceneObject.ActiveSelf)
        {
            _acquirableCells[0].ImSelected();
        }
    }

    public void CleanData()
    {
        _currentSelectedAcquirable = null;
        _currentShopCell = null;
        _indexCell = 0;
        Set(acquirableTitle, "--");
        Set(acquirableDescription, "--");
        Set(costPanel, "--");
        Set(acquirableType, "--");
        ShowDetailPicture(null, HubColors.Idle);
        acquirableSkillCooldown?.SceneObject.SetActive(false);
    }

    public void CancelUIAction()
    {
        if (_onPause || !_hasFocus)
        {
            return;
        }
        if (_currentState == ShopState.AboutToBuy)
        {
            _currentState = ShopState.Selecting;
            _currentShopCell?.ImSelected();
            ShowConfirm(false);
            Sound(ClipId.Cancel);
            return;
        }
        if (roomUIManager is not null && !roomUIManager.CanOpenMenu())
        {
            return;
        }
        StopRoutine(_buyingCoroutine);
        _hasFocus = false;
        roomUIManager?.OpenMenu();
        SceneObject.SetActive(false);
    }

    /// <summary>The on-screen buy button: the same as the confirm action.</summary>
    public void BuyButton() => ConfirmUIAction();

    /// <summary>The box's Pay control: pays whatever answer the keys had left focused.</summary>
    public void PayButton()
    {
        if (_currentState == ShopState.AboutToBuy)
        {
            payButton?.Select();
        }
        ConfirmUIAction();
    }

    // The box opens with Pay focused and the hint bar names the box's keys while it is up.
    private void ShowConfirm(bool open)
    {
        buyConfirmationPanel?.SetActive(open);
        if (open)
        {
            payButton?.Select();
            // The box's Pay and Back sit side by side, however many items the grid under it holds.
            currentTooltips?.LeaveOut("move_sideways", false);
            currentTooltips?.UpdateTooltips(placeTooltips.embark);
            return;
        }
        if (EventSystem.CurrentSelected is { } selected && (selected == payButton?.SceneObject || selected == payBackButton?.SceneObject))
        {
            EventSystem.SetSelected(null);
        }
        // The bar names only the moves the grid has: up and down once it holds a second row, left and
        // right while it holds one row of more than one item, and the buy key while anything is for sale.
        if (currentTooltips is { } hints)
        {
            hints.LeaveOut("move_grid", _shownCells <= Columns);
            hints.LeaveOut("move_sideways", _shownCells is < 2 or > Columns);
            hints.LeaveOut("shop_buy", _shownCells == 0);
            hints.UpdateTooltips(placeTooltips.defaultTooltips);
        }
    }

    private static void Sound(ClipId clip) => AudioManager.PlayUi(clip);
}
