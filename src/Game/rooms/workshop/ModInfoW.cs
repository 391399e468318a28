using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>The workshop's panel of the viewed mod.</summary>
public sealed class ModInfoW : Component
{
    public Image? bg0, perkBox, titleBox;
    public TextLabel? titleText, perkText;
    public SceneObject? equipButton;
    public ModData? _modData;

    public void SetInfo(ModData mod)
    {
        _modData = mod;
        if (titleText is not null)
        {
            titleText.Text = mod.GetModName();
        }
        // What a mod does is its description; it stands in the perk box.
        if (perkText is not null)
        {
            perkText.Text = mod.GetCurrentDescription();
        }
        ShowIfFilled(perkBox, perkText);
    }

    private static void ShowIfFilled(Image? box, TextLabel? text) => box?.SceneObject.SetActive(!string.IsNullOrEmpty(text?.Text));

    public void SetStatus(bool active)
    {
        equipButton?.SetActive(active);
        Paint(perkBox, active ? Color.White : Color.Black);
        if (perkText is not null)
        {
            perkText.Color = active ? Color.Black : Color.White;
        }
        if (titleText is not null)
        {
            titleText.Color = active ? Color.White : Color.Black;
        }
        Paint(bg0, active ? Lit : Color.Black);
        // Last: the title's words are painted against their box.
        Paint(titleBox, active ? Color.Black : Color.White);
    }

    /// <summary>The lit panel: the workshop's orange darkened, as the gold equip line standing on it is lost on the bright one.</summary>
    private static readonly Color Lit = new(0.38f, 0.22f, 0.17f);

    private static void Paint(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
