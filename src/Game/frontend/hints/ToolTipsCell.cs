using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>The older form of one hint: a description beside the glyph images of its bindings.</summary>
public sealed class ToolTipsCell : Component
{
    public TextLabel? toolTipDescription;
    public List<Image> buttonImage = new();
    public List<VokInputBinding>? buttonBinding;

    public void SetData(List<VokInputBinding> bindings, string text)
    {
        buttonBinding = bindings;
        // A cell that showed a hint with more bindings keeps no glyph of it.
        foreach (var image in buttonImage)
        {
            image.SceneObject.SetActive(false);
        }
        if (toolTipDescription is not null)
        {
            toolTipDescription.Text = text;
        }
        EnableImageInput(true);
        SetButton();
    }

    public void SetButton()
    {
        if (buttonBinding is null)
        {
            Debug.LogWarning("Sprite button sin su binding para colocar");
            return;
        }
        var input = InputManager.Instance;
        for (int i = 0; i < buttonImage.Count && i < buttonBinding.Count; i++)
        {
            if (input.IsAlive())
            {
                buttonImage[i].Sprite = input!.GetButtonSprite(buttonBinding[i]);
            }
        }
    }

    public void EnableImageInput(bool on)
    {
        int n = buttonBinding?.Count ?? 0;
        for (int i = 0; i < buttonImage.Count && i < n; i++)
        {
            buttonImage[i].SceneObject.SetActive(on);
        }
    }
}
