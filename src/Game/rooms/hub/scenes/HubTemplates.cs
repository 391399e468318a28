using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI.Office;
using HubUI.OfficeUI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The cells and tabs the hub's screens create at run time.</summary>
public static class HubTemplates
{
    public const string FactionCell = "hub.office.faction";
    public const string NdaTab = "hub.nda.tab";

    public static void Register(Templates templates)
    {
        templates.Register(FactionCell, BuildFactionCell);
        templates.Register(NdaTab, BuildNdaTab);
        HubShopView.RegisterTemplate(templates);
        HubFactionsView.RegisterTemplates(templates);
        HubWorkshopView.RegisterTemplate(templates);
        HubWorkbenchView.RegisterTemplate(templates);

    }

    private static void BuildFactionCell(SceneObject obj)
    {
        obj.Name = "Faction";
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(170f, 56f);
        var bg = obj.AddComponent<Image>();
        bg.Color = HubUi.Idle;
        bg.CornerRadius = 8f;
        var cell = obj.AddComponent<MissionCell>();
        cell.iconMission = bg;
        cell.label = Text(rt, "Name", "", 20f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(cell.ImSelected);
    }

    private static void BuildNdaTab(SceneObject obj)
    {
        obj.Name = "NDA Tab";
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(56f, 40f);
        var bg = obj.AddComponent<Image>();
        bg.Color = HubUi.Idle;
        bg.CornerRadius = 6f;
        var tab = obj.AddComponent<NDATab>();
        tab.tabImage = bg;
        tab.nameObjetTab = Text(rt, "Number", "", 20f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(tab.ImSelected);
    }
}
