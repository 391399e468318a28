using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>One cell of the overview's bottom row: a battery mod or a mod of the selected skill.</summary>
public sealed class LowerTabOverviewCell : Component
{
    public Image? myImage;
    public TextLabel? caption;

    /// <summary>The mod's icon at the left of the cell, beside its name; without one the plate itself wears the icon.</summary>
    public Image? picture;
    public OverviewRunManagerUI? overviewManager;
    public int index;
    public ModData? _skillModData;
    public BatteryModData? _BatteryModData;
    public SkillCombatData? _skillCombatData;

    protected override void OnEnable() => UnSelectedCell();

    public void SetData(ModData? mod)
    {
        if (mod is null)
        {
            Debug.Log("Recibimos una habilidad nula");
            CleanCell();
            return;
        }
        _skillModData = mod;
        _BatteryModData = null;
        Show(mod.modSprite, mod.GetModName());
    }

    public void SetData(BatteryModData? mod)
    {
        if (mod is null)
        {
            Debug.Log("Recibimos una habilidad nula");
            CleanCell();
            return;
        }
        _BatteryModData = mod;
        _skillModData = null;
        Show(mod.GetModSprite(), mod.GetModName());
    }

    /// <summary>The mod's name in the language chosen now.</summary>
    public void WriteCaption()
    {
        if (caption is not null && (_skillModData?.GetModName() ?? _BatteryModData?.GetModName()) is { } name)
        {
            caption.Text = name;
        }
    }

    public void CleanCell()
    {
        if (myImage is not null)
        {
            myImage.Sprite = null;
        }
        if (picture is not null)
        {
            picture.Sprite = null;
            picture.Enabled = false;
        }
        if (caption is not null)
        {
            caption.Text = "";
        }
        _skillModData = null;
        _BatteryModData = null;
        _skillCombatData = null;
    }

    /// <summary>Selects the cell and shows its mod in the detail box; a press on the cell comes here too.</summary>
    public void ImSelected()
    {
        if (!SceneObject.ActiveInHierarchy || overviewManager is null)
        {
            return;
        }
        OverviewLook.Apply(myImage, true);
        if (_skillModData is not null)
        {
            overviewManager.SetInfoSkillMod(_skillModData);
        }
        else if (_BatteryModData is not null)
        {
            overviewManager.SetInfoBattery(_BatteryModData);
        }
        foreach (var other in overviewManager.lowerCells)
        {
            if (other != this)
            {
                other.UnSelectedCell();
            }
        }
        overviewManager._selectedMod = this;
    }

    public void UnSelectedCell()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            OverviewLook.Apply(myImage, false);
        }
    }

    private void Show(string sprite, string name)
    {
        if (picture is not null)
        {
            Tavrel.Vok.Utils.IconSprites.Show(picture, null, sprite, "");
        }
        else if (myImage is not null)
        {
            myImage.Sprite = string.IsNullOrEmpty(sprite) ? null : new Sprite(name, sprite, default);
        }
        if (caption is not null)
        {
            caption.Text = name;
        }
    }
}
