using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>
/// The Twins' store: five products from three tiers for prana, a mod product handed to the reward
/// panel, perks that may refill the battery and give a reroll. Leaving opens the branch panel.
/// </summary>
public sealed class LimboStore : Component
{
    public StoreLimboManager? _StoreLimboManager;
    public InventarioData? inventarioData;
    public MissionInGame? missionInGame;
    public MainLife? mainLife;
    public SceneObject? view;

    /// <summary>Makes one product cell under the given parent.</summary>
    public Func<Transform, ProductCell>? productCellTemplate;

    public SceneObject? parentTransform;
    public SceneObject? currencyUI;
    public SceneObject? purchaseButton;
    public SceneObject? rerollButton;
    public SceneObject? outOfStock;
    public TextLabel? _nameText;
    public TextLabel? descriptionText;
    public Image? _productImage;
    public TextLabel? costText;

    public List<ProductLimbo> _products = new();
    public List<ProductCell> _productCells = new();
    public ProductLimbo? _productSelected;
    public int _cellProductIndex;
    public ProductCell? _currentProduct;
    public bool _timesReRollDone;
    public int _productCount;
    public bool _isMissionReward;
    public CurrencyMiniUI? _currencyMiniUI;
    public bool _isReRollActive;

    private InputManager? _cancelInput;

    /// <summary>The player has left for the branch panel; the counter takes no more input.</summary>
    private bool _left;

    /// <summary>The cell whose product was just bought, until it has left the counter; the counter waits for it.</summary>
    private ProductCell? _leaving;

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    protected override void Awake()
    {
        SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = WriteDetails;
        if (inventarioData is not null)
        {
            inventarioData.twinVisits += 1;
        }
    }

    protected override void OnEnable()
    {
        _currencyMiniUI = currencyUI?.GetComponent<CurrencyMiniUI>();
        currencyUI?.SetActive(true);
        AnalyticsHelper.NpcVisit("twins", (int)(GameFlowManager.Instance?.GetCurrentLayer() ?? 0));
        inventarioData?.acquirablesManagerData?.GetTwinsAquirables(EnableFactionActions);
        GameFlowManager.Instance?.SetNextLimbos(false);
        _timesReRollDone = false;
        view?.SetActive(true);
        GetNewItems();
        if (_productCells.Count > 0)
        {
            _cellProductIndex = Math.Clamp(_cellProductIndex, 0, _productCells.Count - 1);
            _currentProduct = _productCells[_cellProductIndex];
            _currentProduct.ImSelected();
        }
        SuscribeEvents();
    }

    protected override void OnDisable() => UnSuscribeEvents();

    public void EnableFactionActions(TypeAcquirable kind, int amount)
    {
        switch (kind)
        {
            case TypeAcquirable.Battery:
                RestoreLife();
                break;
            case TypeAcquirable.Reroll:
                _isReRollActive = true;
                break;
        }
    }

    private void RestoreLife()
    {
        if (mainLife is not null && inventarioData is not null)
        {
            mainLife.ResetLife(inventarioData.maxLife);
        }
        _currencyMiniUI?.SetBatteryData();
    }

    private void GetNewItems()
    {
        _productCount = VokRandom.Range(4, 5);
        _products = _StoreLimboManager?.GetProducts(_productCount) ?? new List<ProductLimbo>();
        SetUIProducts();
    }

    private void SetUIProducts()
    {
        _productCells = new List<ProductCell>();
        int k = 0;
        foreach (var product in _products)
        {
            if (productCellTemplate is null || parentTransform is null)
            {
                continue;
            }
            var cell = productCellTemplate(parentTransform.Transform);
            cell.Transform.LocalScale = Vector3.One;
            cell.SetData(product, SelectItemList, k);
            _productCells.Add(cell);
            k++;
        }
        NumberCopies();
    }

    // Each cell of a product that stands more than once on the counter is told which copy it is.
    private void NumberCopies()
    {
        foreach (var cell in _productCells)
        {
            var product = cell.GetProduct();
            int copies = 0, copy = 0;
            foreach (var other in _productCells)
            {
                if (other.GetProduct() == product)
                {
                    copies++;
                    if (other == cell)
                    {
                        copy = copies;
                    }
                }
            }
            cell.SetCopy(copy, copies);
        }
    }

    private void SuscribeEvents()
    {
        UnSuscribeEvents();
        _cancelInput = InputManager.Instance;
        if (_cancelInput.IsAlive())
        {
            _cancelInput!.OnCancelUIAction += CancelButton;
        }
        else
        {
            _cancelInput = null;
        }
        rerollButton?.SetActive(_isReRollActive && !_timesReRollDone);
    }

    private void UnSuscribeEvents()
    {
        if (_cancelInput is not null)
        {
            _cancelInput.OnCancelUIAction -= CancelButton;
        }
        _cancelInput = null;
    }

    // The chosen product's name and description, written again at a change of language.
    private void WriteDetails()
    {
        if (_productSelected is not { } product)
        {
            return;
        }
        if (_nameText is not null) _nameText.Text = product.GetNameProduct();
        if (descriptionText is not null) descriptionText.Text = product.GetDescriptionProduct() + FullLifeNote(product);
        if (costText is not null) costText.Text = ProductCell.PriceOf(product);
    }

    // A patch kit still sells at full life, where it mends nothing: the player reads that before paying.
    private string FullLifeNote(ProductLimbo product) =>
        product._productType == ProductType.Life && mainLife is { } life && life.currentHP >= life.maxHP
            ? "\n" + Tavrel.Vok.Frontend.MenuTexts.From("Rooms", "PRODUCT_LIFE_FULL")
            : "";

    public void SelectItemList(ProductLimbo product, int position)
    {
        if (_leaving is not null)
        {
            return;
        }
        purchaseButton?.SetActive(true);
        AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
        _productSelected = product;
        if (_productImage is not null) _productImage.Sprite = string.IsNullOrEmpty(product.itemSprite) ? null : new Sprite(product.name, product.itemSprite, default);
        WriteDetails();
        if (position >= 0 && position < _productCells.Count)
        {
            _currentProduct = _productCells[position];
            _cellProductIndex = position;
        }
        for (int i = 0; i < _productCells.Count; i++)
        {
            if (i != position)
            {
                _productCells[i].UnSelected();
            }
        }
    }

    public void MoveCells(Vector2 move)
    {
        if (OverviewOpen || _isMissionReward || _left || _leaving is not null || _productCells.Count == 0)
        {
            return;
        }
        // The index is kept on the counter by the opening, a removal and a reroll; the selection unlights the others.
        int next = _cellProductIndex + MenuAxis.Step(move.X);
        if (next >= 0 && next < _productCells.Count)
        {
            _cellProductIndex = next;
            _currentProduct = _productCells[next];
        }
        if (_currentProduct.IsAlive())
        {
            _currentProduct!.ImSelected();
        }
    }

    /// <summary>The buy input or button.</summary>
    public void ConfirmButton()
    {
        if (OverviewOpen || _isMissionReward || _left || _leaving is not null)
        {
            return;
        }
        CheckBuy();
    }

    private void CheckBuy()
    {
        var product = _productSelected;
        // The selection must be a product on the counter now: after a reroll the old one is gone.
        if (product is null || !_currentProduct.IsAlive() || _currentProduct!.GetProduct() != product || _currentProduct.IsBought)
        {
            return;
        }
        if (inventarioData is null || !inventarioData.TrySpend(CurrencyType.Prana, product.cost))
        {
            _currencyMiniUI?.PlayAnimationNoFundsPrana();
            AudioManager.Instance?.PlayUISFX(ClipId.UnavailableSkill, 1f);
            return;
        }
        string id = GetProductAnalyticsId(product);
        string type = product._productType.ToString();
        AudioManager.Instance?.PlayUISFX(ClipId.Buy, 1f);
        if (GameFlowManager.Instance is { } flow)
        {
            flow.PranaSpending += product.cost;
        }
        if (_currencyMiniUI is { } mini)
        {
            mini.Play(mini.PlayAnimationSpeendPrana(product.cost));
            mini.UpdateCurrentCurrency();
        }
        ConsumeReward(product);
        AnalyticsHelper.TwinsItemBought(id, type, "prana", product.cost);
    }

    public static string GetProductAnalyticsId(ProductLimbo product)
    {
        if (product.GetMod() is { } mod)
        {
            return mod.idMod;
        }
        if (product._productType == ProductType.BatteryBoosters && product.GetBatteryModData() is not null)
        {
            return product.batteryMod.ToString();
        }
        return product.name;
    }

    private void ConsumeReward(ProductLimbo product)
    {
        _leaving = _currentProduct;
        _currentProduct?.SetBoughtProduct();
        switch (product._productType)
        {
            case ProductType.GeneralCoolDown:
            case ProductType.GeneralDamage:
            case ProductType.GeneralUtility:
                _isMissionReward = true;
                // The panel's dim lets the room through: the counter's names would read between its rows.
                view?.SetActive(false);
                missionInGame?.ShowReward(GetRewardType(product._productType), RemoveProduct, product.GetMod());
                break;
            case ProductType.SpecialMod:
                _isMissionReward = true;
                view?.SetActive(false);
                missionInGame?.ShowReward(RewardType.SpecialMod, RemoveProduct, null);
                break;
            case ProductType.Money:
                inventarioData?.AddMoney(product.GetMoneyReward());
                StartRoutine(RemoveProductCorutine());
                break;
            case ProductType.Life:
                mainLife?.RecoverHP(1);
                _currencyMiniUI?.SetBatteryData();
                StartRoutine(RemoveProductCorutine());
                break;
            case ProductType.ExtraLife:
                mainLife?.IncreaseMaxHP(1);
                _currencyMiniUI?.SetBatteryData();
                StartRoutine(RemoveProductCorutine());
                break;
            case ProductType.BatteryBoosters:
                if (product.GetBatteryModData() is { } battery)
                {
                    inventarioData?.UnlockBatteryUpgrade(battery);
                }
                StartRoutine(RemoveProductCorutine());
                break;
        }
    }

    public static RewardType GetRewardType(ProductType type) => type switch
    {
        ProductType.GeneralCoolDown or ProductType.GeneralDamage or ProductType.GeneralUtility => (RewardType)((int)type + 1),
        _ => throw new ArgumentException(string.Format("Invalid ProductType: {0}", type)),
    };

    /// <summary>The reward panel's delegate: the bought mod has been placed.</summary>
    public void RemoveProduct() => StartRoutine(RemoveProductCorutine());

    private IEnumerator RemoveProductCorutine()
    {
        // The cancel leaves the store only while nothing is being handed over; it comes back afterwards.
        UnSuscribeEvents();
        yield return new WaitSeconds(0.3f);
        _isMissionReward = false;
        // The cell bought goes, not whichever shows the same product.
        int removed = _leaving is null ? -1 : _productCells.IndexOf(_leaving);
        if (removed >= 0)
        {
            SceneObject.Destroy(_productCells[removed].SceneObject);
            _productCells.RemoveAt(removed);
        }
        _leaving = null;
        if (removed >= 0)
        {
            // The cursor keeps the place of the card bought: the next card slides into it, and after the last
            // the clamp below takes the card before it.
            _cellProductIndex = removed;
            for (int i = removed; i < _productCells.Count; i++)
            {
                _productCells[i].UpdateIndex(i);
            }
            NumberCopies();
        }
        _cellProductIndex = Math.Clamp(_cellProductIndex, 0, Math.Max(0, _productCells.Count - 1));
        _productSelected = null;
        purchaseButton?.SetActive(false);
        if (_productCells.Count == 0)
        {
            view?.SetActive(false);
            _left = true;
            missionInGame?.ShowNextMissions(SelectedMission);
            yield break;
        }
        view?.SetActive(true);
        _currentProduct = _productCells[_cellProductIndex];
        _currentProduct.ImSelected();
        SuscribeEvents();
    }

    /// <summary>The perk's reroll: a new stock, once per run.</summary>
    public void ReRollLimboProducts()
    {
        if (!_isReRollActive || _timesReRollDone || _isMissionReward || _left || _leaving is not null || OverviewOpen)
        {
            return;
        }
        _timesReRollDone = true;
        inventarioData?.acquirablesManagerData?.UseReRollTwindStore();
        if (parentTransform is not null)
        {
            for (int i = parentTransform.Transform.ChildCount - 1; i >= 0; i--)
            {
                SceneObject.Destroy(parentTransform.Transform.GetChild(i).SceneObject);
            }
        }
        rerollButton?.SetActive(false);
        GetNewItems();
        // The old selection went with the old stock: the first new product is the one a buy takes.
        _cellProductIndex = 0;
        _productSelected = null;
        if (_productCells.Count > 0)
        {
            _currentProduct = _productCells[0];
            _currentProduct.ImSelected();
        }
        AnalyticsHelper.TwinsRerollUsed(_productCells.Count);
    }

    /// <summary>Leaves the store for the branch panel.</summary>
    public void CancelButton()
    {
        if (OverviewOpen || _isMissionReward || _left)
        {
            return;
        }
        _currencyMiniUI?.PlayOutAnimation();
        UnSuscribeEvents();
        view?.SetActive(false);
        _left = true;
        missionInGame?.ShowNextMissions(SelectedMission);
    }

    public void SelectedMission(LimboRoom room) => GameFlowManager.Instance?.GoNextLimbo(room, false);
}
