using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Utils;

/// <summary>A selectable cell: plays its selected and unselected states and swaps its background's look.</summary>
public class BaseCell : Component
{
    public Action<int>? selectedItem;
    public UISelectMaterialChanger? materialChanger;
    public Image? _background;
    public Image? _slotIcon;
    public TextLabel? _slotName;
    public Animator? _cellAnimatorSlot;
    public string _selected = "";
    public string _unSelected = "";

    public virtual void SetData(object data, Action<int> actionToSelected) => selectedItem = actionToSelected;

    public virtual void ImSelected()
    {
        if (_cellAnimatorSlot is not null && !string.IsNullOrEmpty(_selected))
        {
            _cellAnimatorSlot.Play(_selected, 0, 0f);
        }
        if (_background is not null && materialChanger is not null)
        {
            SetMaterialSelection(true);
        }
    }

    public virtual void UnSelected()
    {
        if (_cellAnimatorSlot is not null)
        {
            PlayAnimation(_unSelected);
        }
        if (_background is not null && materialChanger is not null)
        {
            SetMaterialSelection(false);
        }
    }

    public void SetMaterialSelection(bool isOn) => _background!.Material = materialChanger!.GetMat(isOn);

    public void PlayAnimation(string stateName)
    {
        if (!string.IsNullOrEmpty(stateName))
        {
            _cellAnimatorSlot?.Play(stateName, 0, 0f);
        }
    }
}
