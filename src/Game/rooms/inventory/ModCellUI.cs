/*
 * Writes a mod's name into a label once, in Start, so SetData must come first; a later call
 * changes the field but not the text.
 */
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>A cell that shows a mod.</summary>
public sealed class ModCellUI : Component
{
    public Image? myImage;
    public ModData? _modData;
    public TextLabel? label;

    public void SetData(ModData mod) => _modData = mod;

    protected override void Start()
    {
        if (label is not null && _modData is not null)
        {
            label.Text = _modData.GetModName();
        }
    }
}
