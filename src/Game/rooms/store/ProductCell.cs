using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Mission;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>One product on the Twins' counter.</summary>
public sealed class ProductCell : Component
{
    public Image? productImage;
    public Image? background;
    public TextLabel? caption;
    public TextLabel? priceText;
    public ProductLimbo? _myProduct;
    public Action<ProductLimbo, int>? _selectedItem;
    public int _index;

    /// <summary>Which of the counter's copies of this same product the cell is, and how many there are.</summary>
    private int _copy = 1, _copies = 1;

    /// <summary>The last look played: "Selected" or "Disabled".</summary>
    public string Look { get; private set; } = "Disabled";

    // The caption follows the language: a product's name is written from code, not from one table entry.
    protected override void Awake() => SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = WriteCaption;

    private void WriteCaption()
    {
        if (caption is not null && _myProduct is not null)
        {
            // The stock may hold one product twice: numbered, the two read as two offers, not as one shown twice.
            caption.Text = _copies > 1
                ? new Tavrel.Engine.Text.LocalizedString("Rooms", "STORE_COPY") { Arguments = [_myProduct.GetNameProduct(), _copy, _copies] }.GetLocalizedString()
                : _myProduct.GetNameProduct();
        }
        if (priceText is not null && _myProduct is not null)
        {
            priceText.Text = PriceOf(_myProduct);
        }
    }

    /// <summary>
    /// A price with its currency's name: a bare "x5" or "5" under a product read as a quantity.
    /// </summary>
    public static string PriceOf(ProductLimbo product) =>
        new Tavrel.Engine.Text.LocalizedString("Rooms", "STORE_COST") { Arguments = [product.cost] }.GetLocalizedString();

    public void SetData(ProductLimbo product, Action<ProductLimbo, int> callback, int index)
    {
        _myProduct = product;
        _selectedItem = callback;
        _index = index;
        if (productImage is not null)
        {
            productImage.Sprite = string.IsNullOrEmpty(product.itemSprite) ? null : new Sprite(product.name, product.itemSprite, default);
        }
        WriteCaption();
        UnSelected();
    }

    public void SetCopy(int copy, int copies)
    {
        (_copy, _copies) = (copy, copies);
        WriteCaption();
    }

    public void ImSelected()
    {
        Play("Selected");
        if (_myProduct is not null)
        {
            _selectedItem?.Invoke(_myProduct, _index);
        }
    }

    public void UnSelected() => Play("Disabled");

    /// <summary>This cell's product has been paid for; the cell sells nothing more while it leaves the counter.</summary>
    public bool IsBought { get; private set; }

    public void SetBoughtProduct()
    {
        IsBought = true;
        Play("Disabled");
        if (_myProduct is not null)
        {
            _myProduct.bought = true;
        }
    }

    public ProductLimbo? GetProduct() => _myProduct;

    public void UpdateIndex(int index) => _index = index;

    private void Play(string look)
    {
        Look = look;
        RoomLook.Set(background, look switch
        {
            "Selected" => RoomLook.Selected,
            _ => RoomLook.Normal,
        });
    }
}
