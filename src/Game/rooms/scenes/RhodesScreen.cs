using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Combat.UI.Rhodes;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.RunRooms.RoomKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>Rhodes's screen: three offer cards, the trade's confirmation with the places after it, and the leave warning.</summary>
public static class RhodesScreen
{
    public const int OfferCount = 3;

    public static RhodesEventUI Build(LimboRoomScene.Room room)
    {
        var screen = room.Screen;
        var rt = screen.GetComponent<RectTransform>()!;
        var rhodes = screen.AddComponent<RhodesEventUI>();
        rhodes.useTabs = true;
        rhodes._missionInGame = room.Panels;
        rhodes.inventarioData = room.Inventory;
        rhodes.noSkill = room.Db?.FindAll<SkillCombatData>().FirstOrDefault(s => s.skillName == SkillName.None);
        // Every special mod of the content that belongs to a skill; the room offers those whose skill is equipped.
        rhodes.rhodesMods = room.Db?.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.Special && m.compatibleSkill != SkillName.None).ToList() ?? new List<ModData>();

        for (int i = 0; i < OfferCount; i++)
        {
            float x = (i - 1) * 330f;
            var bg = Panel(rt, "Offer " + i, Centre, Centre, new Vector2(x, 20f), new Vector2(310f, 380f), RoomLook.Normal, 12f);
            var tab = bg.SceneObject.AddComponent<RhodesTabUI>();
            tab.background = bg;
            tab.modRhodeIcon = Panel(bg, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(72f, 72f), Tavrel.Vok.Utils.Colors.purple, 36f);
            tab.titleRhodeMod = Text(bg, "Name", "", 24f, Color.White, TextAlignment.Center, new Vector2(0f, 0.6f), new Vector2(1f, 0.72f), Vector2.Zero, Vector2.Zero);
            tab.titleRhodeMod.Bold = true;
            tab.subTitleRhodesMod = Text(bg, "Subtitle", "", 16f, DimText, TextAlignment.Center, new Vector2(0f, 0.55f), new Vector2(1f, 0.6f), Vector2.Zero, Vector2.Zero);
            tab.receiverName = Text(bg, "For", "", 18f, Accent, TextAlignment.Center, new Vector2(0f, 0.5f), new Vector2(1f, 0.57f), Vector2.Zero, Vector2.Zero);
            tab.descriptionRhodeMode = Line(bg, "Description", 16f, DimText, TextAlignment.Center, new Vector2(0f, 0.22f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(-28f, 0f));
            Caption(bg, "Price Caption", "RHODES_PRICE", 15f, DimText, TextAlignment.Center, new Vector2(0f, 0.12f), new Vector2(1f, 0.2f), Vector2.Zero, Vector2.Zero);
            tab.skillName = Text(bg, "Price", "", 20f, new Color(1f, 0.62f, 0.66f), TextAlignment.Center, new Vector2(0f, 0.02f), new Vector2(1f, 0.12f), Vector2.Zero, Vector2.Zero);
            Clickable(rhodes, tab);
            rhodes.tabs.Add(tab);
        }

        RoomKit.Action(rt, "ROOM_LEAVE", new Vector2(0f, 0f), new Vector2(110f, 80f), new Vector2(160f, 46f), rhodes.CancelButton);
        var (confirmHolder, confirm) = Popup(rt, "Trade Confirmation", new Vector2(700f, 300f), new Color(0.14f, 0.08f, 0.1f, 0.98f));
        Caption(confirm, "Question", "RHODES_CONFIRM", 22f, Color.White, TextAlignment.Center, new Vector2(0f, 0.72f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-40f, 0f)).WordWrap = true;
        for (int i = 0; i < 4; i++)
        {
            // The skill's picture above its name: drawn under it, the picture hid the letters.
            var place = Panel(confirm, "Place " + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1.5f) * 168f, 10f), new Vector2(162f, 84f), RhodesEventUI.PlaceColor, 8f);
            rhodes.skillPlaces.Add(place);
            rhodes.skillIcons.Add(IconPicture.Add(place, new Vector2(0f, 0.4f), Vector2.One, new Vector2(-10f, -8f)));
            var name = Text(place, "Name", "", 16f, Color.White, TextAlignment.Center, Vector2.Zero, new Vector2(1f, 0.4f), Vector2.Zero, new Vector2(-8f, 0f));
            name.MinFontSize = 11f;
            rhodes.skillCaptions.Add(name);
        }
        rhodes.tradeYes = RoomKit.Action(confirm, "RHODES_TRADE", new Vector2(0.3f, 0f), new Vector2(0f, 44f), new Vector2(200f, 48f), rhodes.ConfirmButton);
        rhodes.tradeNo = RoomKit.Action(confirm, "FORGE_BACK", new Vector2(0.7f, 0f), new Vector2(0f, 44f), new Vector2(200f, 48f), rhodes.CancelButton);
        Answers((Button)rhodes.tradeYes, (Button)rhodes.tradeNo);
        rhodes.warningView = confirmHolder;
        confirmHolder.SetActive(false);

        var (backHolder, back) = Popup(rt, "Leave Warning", new Vector2(560f, 220f), new Color(0.14f, 0.08f, 0.1f, 0.98f));
        var question = Caption(back, "Question", "RHODES_LEAVE", 22f, Color.White, TextAlignment.Center, new Vector2(0f, 0.45f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-40f, 0f));
        question.WordWrap = true;
        rhodes.warningBackQuestion = question.SceneObject.GetComponent<LocalizedLabel>();
        rhodes.leaveYes = RoomKit.Action(back, "RHODES_LEAVE_YES", new Vector2(0.3f, 0f), new Vector2(0f, 44f), new Vector2(200f, 48f), rhodes.ConfirmButton);
        rhodes.leaveNo = RoomKit.Action(back, "FORGE_BACK", new Vector2(RhodesEventUI.NoAnswerX, 0f), new Vector2(0f, 44f), new Vector2(200f, 48f), rhodes.CancelButton);
        Answers((Button)rhodes.leaveYes, (Button)rhodes.leaveNo);
        rhodes.warningBackView = backHolder;
        backHolder.SetActive(false);
        // Over the branch panel that the trade opens, under its title, on a canvas of its own: the room's screen goes at the trade.
        var noteCanvas = NewCanvas("Trade Note", RoomPanels.PanelOrder + 1);
        var note = Text(noteCanvas, "Trade Made", "", 22f, Accent, TextAlignment.Center, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 56f));
        note.WordWrap = true;
        note.MinFontSize = 16f;
        rhodes.tradeNote = note.SceneObject.AddComponent<LocalizedLabel>();
        rhodes.tradeNote.Target = note;
        note.SceneObject.SetActive(false);
        var hints = HintLine.On(Hints(rt, "HINT_RHODES"), "HINT_RHODES");
        // The warning that Rhodes waits for a trade has Back alone: no answer to step to.
        hints.States.Add((() => rhodes.warningBackView is { ActiveSelf: true } && !rhodes.CanLeaveWithoutTrade, "HINT_RHODES_WAIT"));
        hints.States.Add((() => rhodes.warningView is { ActiveSelf: true } || rhodes.warningBackView is { ActiveSelf: true }, "HINT_RHODES_QUESTION"));
        return rhodes;
    }
}
