using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;

/// <summary>One of the four equipped skill places of the hub inventory.</summary>
public sealed class EquipedSkill : Component
{
    public Image? icon;
    public Image? bgCell;
    public Animator? animator;

    /// <summary>The skill's name, beside its icon.</summary>
    public TextLabel? label;

    public void SetData(string iconPath, string name = "")
    {
        icon?.SceneObject.SetActive(true);
        Tavrel.Vok.Utils.IconSprites.Show(icon, null, iconPath, "");
        if (label is not null)
        {
            label.Text = name;
        }
        if (bgCell is not null)
        {
            bgCell.Color = bgCell.Color.WithAlpha(1f);
        }
    }

    public void EmptyState()
    {
        if (bgCell is not null)
        {
            bgCell.Color = bgCell.Color.WithAlpha(0.3f);
        }
        icon?.SceneObject.SetActive(false);
        if (label is not null)
        {
            label.Text = "";
        }
    }

    public bool IsEmpty => icon is not null && !icon.SceneObject.ActiveSelf;
}
