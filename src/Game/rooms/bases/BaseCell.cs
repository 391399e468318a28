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

    /// <summary>A new cell from <paramref name="template"/> under <paramref name="parent"/> at unit scale; none without either.</summary>
    public static T? Spawn<T>(string? template, SceneObject? parent)
        where T : Component
    {
        if (string.IsNullOrEmpty(template) || parent is null)
        {
            return null;
        }
        var obj = SceneObject.Instantiate(template, parent.Transform);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        return obj.GetComponent<T>();
    }

    /// <summary>Switches off and destroys every cell of a list, then empties it.</summary>
    public static void DestroyAll<T>(List<T> cells)
        where T : Component
    {
        foreach (var cell in cells)
        {
            cell.SceneObject.SetActive(false);
            Destroy(cell.SceneObject);
        }
        cells.Clear();
    }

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
