/*
 * Registers the builders for cells and tabs that the hub's screens create by key at run time.
 * Register adds the office's two itself and passes the same registry on to the shop, factions,
 * workshop and workbench views.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Hub.UI.Office;
using HubUI.OfficeUI;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The cells and tabs the hub's screens create at run time.</summary>
public static class HubTemplates
{
    public const string FactionCell = "hub.office.faction";
    public const string NdaTab = "hub.nda.tab";

    /// <summary>
    /// Has to run before a screen asks for one of these keys, since the office views hand over only
    /// the key, not a built object.
    /// </summary>
    public static void Register(Templates templates)
    {
        templates.Register(FactionCell, BuildFactionCell);
        templates.Register(NdaTab, BuildNdaTab);
        HubShopView.RegisterTemplate(templates);
        HubFactionsView.RegisterTemplates(templates);
        HubWorkshopView.RegisterTemplate(templates);
        HubWorkbenchView.RegisterTemplate(templates);
    }

    /// <summary>The side of the faction's icon in its tab.</summary>
    internal const float FactionIcon = 44f;

    private static void BuildFactionCell(SceneObject obj)
    {
        // The tab's background doubles as iconMission; the faction's own icon goes into picture.
        var (cell, rt, bg, _) = HubUi.TemplateCell<MissionCell>(obj, "Faction", new Vector2(170f, 56f), 8f, HubUi.Idle, c => c.ImSelected);
        cell.iconMission = bg;
        (cell.picture, cell.label) = HubUi.IconAndName(bg, FactionIcon, 20f);
    }

    private static void BuildNdaTab(SceneObject obj)
    {
        var (tab, rt, bg, _) = HubUi.TemplateCell<NDATab>(obj, "NDA Tab", new Vector2(56f, 40f), 6f, HubUi.Idle, t => t.ImSelected);
        tab.tabImage = bg;
        tab.nameObjetTab = HubUi.FillText(rt, "Number", 20f);
    }
}
