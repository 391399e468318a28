using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>One item of the shop; health buffs still for sale share one cell with their count.</summary>
public sealed class ShopUICell : Component
{
    public Action<int, Acquirable>? _onSelected;
    public GameIcons? gameIcons;
    public Image? icon;
    public Animator? _shopCellAnimator;
    public string _selectedAnim = "";
    public TextLabel? amountText;
    public Acquirable? _myAcquirable;
    public int _indexCell;
    public string? _acquirableSprite;

    /// <summary>The item's name, where a picture would be.</summary>
    public TextLabel? nameText;
    public Image? background;

    /// <summary>The last look played, so the cell's state can be read.</summary>
    public string LastLook { get; private set; } = "";

    // The name follows the language: it is written from code, not from one table entry.
    protected override void Awake() => SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = () =>
    {
        if (nameText is not null && _myAcquirable is not null)
        {
            nameText.Text = _myAcquirable.GetName();
        }
    };

    public void SetInfo(Acquirable acquirable, Action<int, Acquirable> action, int index, int quantity)
    {
        _myAcquirable = acquirable;
        var picture = PictureOf(acquirable, gameIcons);
        if (picture != _acquirableSprite)
        {
            _acquirableSprite = picture;
            ShowPicture();
        }
        if (amountText is not null)
        {
            amountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0:00}", quantity);
        }
        if (nameText is not null)
        {
            nameText.Text = acquirable.GetName();
        }
        _indexCell = index;
        _onSelected = action;
        UnSelected();
    }

    public void ImSelected()
    {
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
        Look("Active");
        if (_myAcquirable is not null)
        {
            _onSelected?.Invoke(_indexCell, _myAcquirable);
        }
        SetActive(true);
    }

    public void UnSelected()
    {
        Look("Inactive");
        SetActive(false);
    }

    public void SetActive(bool active)
    {
        _shopCellAnimator?.SetBool("active", active);
        if (background is not null)
        {
            background.Color = active ? HubColors.Selected : HubColors.Idle;
        }
        // Dark on the gold of the selected cell, light on the others.
        if (nameText is not null)
        {
            nameText.Color = active ? new Color(0.08f, 0.08f, 0.1f) : new Color(0.88f, 0.9f, 0.94f);
        }
        // The count too: the dim grey it has on the others is lost on the gold.
        if (amountText is not null)
        {
            amountText.Color = active ? new Color(0.25f, 0.22f, 0.15f) : Tavrel.Vok.Scenes.MenuKit.DimText;
        }
    }

    public void Buying() => Look("SelectBuy");

    public void CantBuy()
    {
        Look("CantBuy");
        GetComponentInParent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()?.Show();
    }

    public void Bought() => Look("Bought");

    public void CleanData()
    {
        _onSelected = null;
        _acquirableSprite = null;
        _myAcquirable = null;
        ShowPicture();
        SetActive(false);
    }

    /// <summary>
    /// The picture a cell shows for <paramref name="acquirable"/>: a skill's own, else its kind's icon, else
    /// (the icon set has none for the battery items) the item's own picture, if it names one.
    /// </summary>
    public static string? PictureOf(Acquirable acquirable, GameIcons? gameIcons)
    {
        var kind = acquirable.resourceType switch
        {
            TypeAcquirable.Skill => acquirable.GetIconSkill(),
            TypeAcquirable.Battery => gameIcons?.GetIcon(GameIcon.ForgeLimbo),
            TypeAcquirable.SkillUpgrade => gameIcons?.GetIcon(GameIcon.SpecialMod),
            TypeAcquirable.HealthBuff => gameIcons?.GetIcon(GameIcon.ExtraLife),
            _ => null,
        };
        return !string.IsNullOrEmpty(kind) ? kind
            : string.IsNullOrEmpty(acquirable.GetAcquirableImage()) ? null : acquirable.GetAcquirableImage();
    }

    /// <summary>The item's picture left of its name; without one (a missing file, a kind with none) the name keeps the whole cell.</summary>
    private void ShowPicture()
    {
        bool shown = Tavrel.Vok.Utils.IconSprites.Show(icon, null, _acquirableSprite, "");
        if (nameText is not null)
        {
            // Past the picture, or the margin without one, to the margin before the right edge.
            float left = shown ? PictureWidth + 3f : NameMargin;
            nameText.RectTransform.AnchoredPosition = new System.Numerics.Vector2((left - NameMargin) / 2f, nameText.RectTransform.AnchoredPosition.Y);
            nameText.RectTransform.SizeDelta = new System.Numerics.Vector2(-left - NameMargin, nameText.RectTransform.SizeDelta.Y);
        }
    }

    /// <summary>The width a picture takes at the cell's left, its margin included.</summary>
    public const float PictureWidth = 42f;

    /// <summary>What the name leaves free at the cell's sides.</summary>
    public const float NameMargin = 6f;

    public TypeAcquirable? GetTypeAquirable() => _myAcquirable?.resourceType;

    public Acquirable? GetCurrentAcquirable() => _myAcquirable;

    public string? GetAcquirableSprite() => _acquirableSprite;

    private void Look(string state)
    {
        LastLook = state;
        _shopCellAnimator?.Play(state, 0, 0f);
    }
}
