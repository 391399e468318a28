using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Balance;

namespace HubUI.OfficeUI;

/// <summary>One NDA on a page of the NDA screen; a press switches it on or off.</summary>
public sealed class NDACell : Component
{
    public Action<bool>? OnSelected;
    public TextLabel? ndaName;
    public TextLabel? ndaDescription;

    /// <summary>The mark of an NDA that is on.</summary>
    public SceneObject? selectSprite;

    /// <summary>
    /// The cursor's own mark, so the cursor shows on a row that is off and stays apart from the mark of a row
    /// that is on; a cell without one shows the cursor with <see cref="selectSprite"/>.
    /// </summary>
    public SceneObject? cursorMark;
    public Animator? animationCell;
    public string _selected = "";
    public string _unSelected = "";
    public Action<int>? _onCellSelected;
    public int _index;
    public bool _isEnable;
    public NDA_Data? _dataNDA;

    /// <summary>The cell's background, tinted while its NDA is on.</summary>
    public Image? background;

    public void SetData(NDA_Data data)
    {
        _dataNDA = data;
        WriteTexts();
        selectSprite?.SetActive(false);
    }

    /// <summary>The NDA's name and description in the language chosen now.</summary>
    public void WriteTexts()
    {
        if (_dataNDA is null)
        {
            return;
        }
        if (ndaName is not null)
        {
            ndaName.Text = _dataNDA.GetNDAName();
        }
        if (ndaDescription is not null)
        {
            ndaDescription.Text = _dataNDA.GetNDADescription();
        }
    }

    public bool IsActive() => _dataNDA?._isEnable ?? false;

    public NDA_Data? GetNDAData() => _dataNDA;

    public void ActiveAnimationNda(bool isActive)
    {
        if (_dataNDA is not null)
        {
            _dataNDA._isEnable = isActive;
        }
        animationCell?.Play(isActive ? "NDAActive" : "NDAInactive", 0, 0f);
        selectSprite?.SetActive(isActive);
        if (background is not null)
        {
            background.Color = isActive ? OnColor : OffColor;
        }
    }

    public void EnableNda()
    {
        _isEnable = _dataNDA?._isEnable ?? false;
        ActiveAnimationNda(_isEnable);
    }

    public void SelectedCell(bool selected) => (cursorMark ?? selectSprite)?.SetActive(selected);

    public bool HasCursor => cursorMark?.ActiveSelf ?? false;

    public void SetOnSelectedData(Action<int> callback, int index)
    {
        _onCellSelected = callback;
        _index = index;
    }

    /// <summary>The cell's button: flips its NDA and tells the screen.</summary>
    public void SelectedNdaCell()
    {
        if (_dataNDA is null)
        {
            return;
        }
        bool old = _dataNDA._isEnable;
        _isEnable = old;
        selectSprite?.SetActive(!old);
        ActiveAnimationNda(!old);
        _onCellSelected?.Invoke(_index);
    }

    public static readonly Color OnColor = new(0.55f, 0.22f, 0.2f, 0.95f);
    public static readonly Color OffColor = new(0.14f, 0.17f, 0.23f, 0.9f);
}
