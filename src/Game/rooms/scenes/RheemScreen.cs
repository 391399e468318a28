using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.MissionSystem;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.RunRooms.RoomKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>Rheem's screen: skill tabs, the chosen skill's mods beside Rheem's offer, the warnings and the buttons.</summary>
public static class RheemScreen
{
    /// <summary>Prana for each of Rheem's offers; a player arriving without prana is given exactly one.</summary>
    public const int OfferCost = 1;

    public const int CellCount = 3;

    public static RheemStoreUI Build(LimboRoomScene.Room room)
    {
        var screen = room.Screen;
        var rt = screen.GetComponent<RectTransform>()!;
        var rheem = screen.AddComponent<RheemStoreUI>();
        rheem.useTabs = true;
        rheem.isDinamicTab = true;
        rheem.inventarioData = room.Inventory;
        rheem.missionReward = room.Db?.FindAll<MissionRewardManager>().FirstOrDefault();
        rheem.currencyUI = room.Panels.currencyUI?.GetComponent<CurrencyMiniUI>();
        rheem.missionInGame = room.Panels;
        rheem.costNewOffer = OfferCost;

        // Below the run overview's label in the top right corner, which four tabs reach; just above the two panels.
        var tabRow = Rect(rt, "Skill Tabs", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -166f), new Vector2(900f, 60f));
        var layout = tabRow.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        rheem.skillTabParent = tabRow.SceneObject;
        rheem.tabTemplate = parent =>
        {
            var holder = parent.SceneObject.GetComponent<RectTransform>()!;
            var bg = Panel(holder, "Tab", Centre, Centre, Vector2.Zero, new Vector2(200f, 54f), RoomLook.Normal, 8f);
            var tab = bg.SceneObject.AddComponent<RheemTabUI>();
            tab.background = bg;
            tab.tabImage = IconPicture.AtLeft(bg, TabIcon);
            tab.nameObjetTab = Text(bg, "Name", "", 20f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            IconPicture.RightOf(tab.nameObjetTab, TabIcon);
            Clickable(rheem, tab);
            return tab;
        };

        var current = Panel(rt, "Current Mods", Centre, Centre, new Vector2(-250f, -30f), new Vector2(440f, 380f), PanelColor, 12f);
        rheem.currentSkill = Text(current, "Skill", "", 24f, Color.White, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(0.7f, 1f), new Vector2(20f, -28f), new Vector2(-20f, 36f));
        rheem.currentSkill.Bold = true;
        rheem.lvlSkill = Text(current, "Level", "", 18f, Accent, TextAlignment.Right, new Vector2(0.7f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -28f), new Vector2(-20f, 36f));
        Cells(current, rheem.modsEquiped);
        rheem.nothingText = GlyphCaption(current, "Nothing", "RHEEM_NOTHING", 18f, DimText, TextAlignment.Center, Centre, Centre, Vector2.Zero, new Vector2(380f, 120f)).SceneObject;
        rheem.nothingText.GetComponent<TextLabel>()!.WordWrap = true;
        var offer = Panel(rt, "Offer", Centre, Centre, new Vector2(250f, -30f), new Vector2(440f, 380f), PanelColor, 12f);
        Caption(offer, "Caption", "RHEEM_OFFER", 22f, new Color(0.6f, 0.45f, 0.95f), TextAlignment.Left, new Vector2(0f, 1f), new Vector2(0.7f, 1f), new Vector2(20f, -28f), new Vector2(-20f, 36f));
        // No level beside the offer's title: the skill's level there read as the offer's, beside offered
        // mods of other levels. The skill's level stands once, beside its name.
        Cells(offer, rheem.newModsCell);
        rheem.initRollText = GlyphCaption(offer, "Before", "RHEEM_BEFORE_OFFER", 18f, DimText, TextAlignment.Center, Centre, Centre, Vector2.Zero, new Vector2(380f, 100f)).SceneObject;
        rheem.initRollText.GetComponent<TextLabel>()!.WordWrap = true;
        // With one skill to trade the tab keys go nowhere: the line asks only for the confirm.
        HintLine.On(rheem.initRollText.GetComponent<TextLabel>()!, "RHEEM_BEFORE_OFFER").States.Add((() => rheem.tabs.Count == 1, "RHEEM_BEFORE_OFFER_ONE"));
        rheem.noOfferText = GlyphCaption(offer, "No Offer", "RHEEM_NO_OFFER", 18f, DimText, TextAlignment.Center, Centre, Centre, Vector2.Zero, new Vector2(380f, 100f)).SceneObject;
        rheem.noOfferText.GetComponent<TextLabel>()!.WordWrap = true;
        var rollLine = GlyphCaption(offer, "Reroll Hint", "RHEEM_REROLL_HINT", 16f, DimText, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 22f), new Vector2(0f, 30f));
        rheem.rollText = rollLine.SceneObject;
        // A purse short of the next offer's price says so where the price is read, not only by a red flash.
        HintLine.On(rollLine, "RHEEM_REROLL_HINT").States.Add((
            () => !(rheem.inventarioData?.CanPay(Tavrel.Vok.Inventory.CurrencyType.Prana, rheem.costNewOffer) ?? true), "RHEEM_REROLL_SHORT"));

        rheem.btnAccept = RoomKit.Action(rt, "RHEEM_ACCEPT", new Vector2(0.5f, 0f), new Vector2(120f, 90f), new Vector2(220f, 50f), rheem.OnTouchAcceptAndLeave).SceneObject;
        rheem.btnReroll = RoomKit.Action(rt, "RHEEM_REROLL", new Vector2(0.5f, 0f), new Vector2(-120f, 90f), new Vector2(220f, 50f), rheem.OnTouchReroll).SceneObject;
        rheem.btnReroll.SetActive(false);
        // Enter accepts the offer on show, so Accept is the lit button while one is.
        var acceptLit = screen.AddComponent<FocusWhile>();
        acceptLit.target = rheem.btnAccept.GetComponent<Button>();
        acceptLit.when = () => rheem._currentStatus == StatusRheemStore.EquipModsStatus;
        RoomKit.Action(rt, "ROOM_LEAVE", new Vector2(0f, 0f), new Vector2(110f, 80f), new Vector2(160f, 46f), rheem.CancelButton);

        var (warningHolder, warning) = Popup(rt, "Warning", new Vector2(560f, 240f), new Color(0.12f, 0.1f, 0.16f, 0.98f));
        rheem._titleWarning = Text(warning, "Title", "", 26f, Accent, TextAlignment.Center, new Vector2(0f, 0.7f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        rheem._descriptionWarning = Line(warning, "Text", 18f, Color.White, TextAlignment.Center, new Vector2(0f, 0.35f), new Vector2(1f, 0.7f), Vector2.Zero, new Vector2(-40f, 0f));
        rheem.answerYes = RoomKit.Action(warning, "RHEEM_YES", new Vector2(0.3f, 0f), new Vector2(0f, 44f), new Vector2(180f, 48f), rheem.ConfirmButton);
        rheem.answerNo = RoomKit.Action(warning, "FORGE_BACK", new Vector2(0.7f, 0f), new Vector2(0f, 44f), new Vector2(180f, 48f), rheem.CancelButton);
        Answers((Button)rheem.answerYes, (Button)rheem.answerNo);
        var ok = RoomKit.Action(warning, "RHEEM_STAY_OK", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(180f, 48f), rheem.ConfirmButton);
        Lit(ok);
        ok.SceneObject.SetActive(false);
        rheem.answerOk = ok;
        rheem.confirmView = warningHolder;
        warningHolder.SetActive(false);
        var hint = HintLine.On(Hints(rt, "HINT_RHEEM"), "HINT_RHEEM");
        hint.States.Add((() => rheem.AsksToStay, "HINT_RHEEM_STAY"));
        hint.States.Add((() => rheem._currentStatus is StatusRheemStore.WarningStatus or StatusRheemStore.WarningBackStatus, "HINT_RHODES_QUESTION"));
        hint.States.Add((() => rheem._currentStatus == StatusRheemStore.EquipModsStatus, "HINT_RHEEM_OFFER"));
        hint.States.Add((() => rheem._currentStatus == StatusRheemStore.SelectedskillStatus && rheem.tabs.Count == 0, "HINT_RHEEM_NOTHING"));
        // One skill to trade: Q and E have no other tab to go to.
        hint.States.Add((() => rheem._currentStatus == StatusRheemStore.SelectedskillStatus && rheem.tabs.Count == 1, "HINT_RHEEM_ONE"));
        return rheem;
    }

    /// <summary>The side of a skill's icon in its tab and of a mod's in its row.</summary>
    private const float TabIcon = 40f, ModIcon = 48f;

    private static void Cells(Image parent, List<ModsRheemData> into)
    {
        for (int i = 0; i < CellCount; i++)
        {
            var bg = Panel(parent, "Mod " + i, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f - i * 95f), new Vector2(400f, 84f), RoomLook.Normal, 8f);
            var cell = bg.SceneObject.AddComponent<ModsRheemData>();
            // The mod's icon at the left, its name and description to the right of it.
            cell.iconMod = IconPicture.Add(bg, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ModIcon, ModIcon));
            cell.iconMod.RectTransform.AnchoredPosition = new Vector2(12f + ModIcon / 2f, 0f);
            cell.modName = Text(bg, "Name", "", 20f, Color.White, TextAlignment.Left, new Vector2(0f, 0.5f), new Vector2(0.75f, 1f), new Vector2(16f + ModIcon / 2f, 0f), new Vector2(-16f - ModIcon, 0f));
            cell.levelmod = Text(bg, "Level", "", 18f, Accent, TextAlignment.Right, new Vector2(0.75f, 0.5f), new Vector2(1f, 1f), new Vector2(-16f, 0f), new Vector2(-16f, 0f));
            cell.descriptionMod = Line(bg, "Description", 15f, DimText, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(ModIcon / 2f, 0f), new Vector2(-32f - ModIcon, 0f));
            bg.SceneObject.SetActive(false);
            into.Add(cell);
        }
    }
}
