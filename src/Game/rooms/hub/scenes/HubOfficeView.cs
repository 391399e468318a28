/*
 * Builds the office screen and the NDA screen it opens, handing each manager its labels, buttons
 * and data by assigning fields. Build lays out the frame, then the embark question, the hint bar
 * and the NDA screen, and returns the office manager with all of it attached. Both canvases are
 * created inactive and the question's holder is switched off, so nothing shows until something
 * else opens it. Faction cells and NDA tabs are only named here, by the template keys that
 * HubTemplates registers, while the NDA rows are built in place. Managers looked up through
 * HubRoomParts are null when there is no content.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.UI;
using HubUI.OfficeUI;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The office's screen and the NDA screen it opens.</summary>
internal static class HubOfficeView
{
    /// <summary>
    /// Tied to the height of the "Cells" column: five rows of 62 and four gaps of 8 take 342 of its
    /// 350 units, while a sixth row would need 412.
    /// </summary>
    public const int NdaCellsPerPage = 5;

    /// <summary>
    /// The frame call has already set the screen's canvas and room menu, so only the office's own
    /// fields are filled here. Pieces made with Line, Box and Row are measured from their parent's
    /// top left corner, which is why their y values are negative going down.
    /// </summary>
    public static OfficeUIManager Build(HubRoomParts parts)
    {
        var (office, canvas, frame) = parts.Frame<OfficeUIManager>("Office Screen", "ROOM_OFFICE", new Vector2(1000f, 520f));
        office.missionManager = parts.First<MissionManager>();
        office.inventarioData = parts.Profile;
        office.missionPrefabCell = HubTemplates.FactionCell;

        CaptionLine(frame, "Clients", "OFFICE_CLIENTS", 18f, DimText, new Vector2(30f, -66f), new Vector2(400f, 26f));
        office.missionListParent = Row(frame, "Factions", new Vector2(30f, -96f), new Vector2(940f, 60f), 12f).SceneObject;

        // The pay and its chips read together, the perks under their own heading: a text between the pay
        // and its chips would read as the pay.
        CaptionLine(frame, "Pays", "OFFICE_PAYS", 18f, DimText, new Vector2(30f, -176f), new Vector2(200f, 26f));
        var icons = Row(frame, "Reward Kinds", new Vector2(30f, -206f), new Vector2(560f, 40f), 10f);
        office.bonds = Tag(icons, "CREDITS", new Color(0.55f, 0.62f, 0.9f));
        office.prana = Tag(icons, "PRANA", new Color(0.45f, 0.85f, 0.75f));
        office.techJunks = Tag(icons, "TECH_JUNK", new Color(0.8f, 0.65f, 0.4f));
        office.cores = Tag(icons, "CORES", new Color(0.75f, 0.45f, 0.85f));
        CaptionLine(frame, "Perks", "OFFICE_PERKS", 18f, DimText, new Vector2(30f, -266f), new Vector2(200f, 26f));
        // Starts empty and is aligned to the top, so that a short list of perks begins right under
        // its heading instead of floating in the 70 unit box.
        office.rewardsText = Line(frame, "Rewards", "", 18f, TextColor, new Vector2(30f, -296f), new Vector2(560f, 70f));
        office.rewardsText.VerticalAlignment = VerticalAlignment.Top;

        // The agreement: the client's words, signed at its foot (a lone signature takes the last place).
        var agreement = Box(frame, "Agreement", new Vector2(620f, -176f), new Vector2(350f, 230f), RowColor, 8f);
        CaptionLine(agreement, "Heading", "OFFICE_AGREEMENT", 20f, Accent, new Vector2(16f, -10f), new Vector2(300f, 28f));
        office.descriptionText = Line(agreement, "Description", "", 17f, TextColor, new Vector2(16f, -42f), new Vector2(318f, 58f));
        office.descriptionText.MinFontSize = 13f;
        office.descriptionText.VerticalAlignment = VerticalAlignment.Top;
        // The rows stand at y -108, -148 and -188. The last one ends at -218, inside the 230 unit
        // agreement, so a fourth would fall outside it.
        for (int i = 0; i < 3; i++)
        {
            var y = -108f - i * 40f;
            var sign = Box(agreement, "Signature " + i, new Vector2(16f, y), new Vector2(120f, 30f), new Color(0.85f, 0.85f, 0.9f, 0.9f), 3f);
            var stroke = Text(sign, "Stroke", "~~~", 18f, DarkText, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var picture = IconPicture.Add(sign, Vector2.Zero, Vector2.One, new Vector2(0f, -2f));
            // The name starts at 150, 14 units right of the signature box, which ends at 16 + 120
            // = 136, and it ends at 340 of the agreement's 350.
            var name = Line(agreement, "Signer " + i, "", 18f, TextColor, new Vector2(150f, y - 2f), new Vector2(190f, 30f));
            // A long name and title in one line, smaller: wrapped, it would run into the next signature.
            name.WordWrap = false;
            name.MinFontSize = 13f;
            // Added from top to bottom, so index 0 is the highest signature and index 2 the one at
            // the foot; code that picks a place by index depends on this order.
            office.signatures.Add(new SignatureStruct { nameinAgreement = name, signatureAgreemment = sign, signaturePicture = picture, signatureStroke = stroke });
        }

        // Embark and NDAs share the bottom right corner: their positions are 200 apart and each is
        // 180 wide, which leaves a gap of 20. Leave hangs from the opposite corner.
        var start = Button(frame, "OFFICE_EMBARK", new Vector2(1f, 0f), new Vector2(-110f, 44f), new Vector2(180f, 50f), office.StartMission, 24f);
        var ndas = Button(frame, "OFFICE_NDAS", new Vector2(1f, 0f), new Vector2(-310f, 44f), new Vector2(180f, 50f), office.OpenNDAView, 22f);
        var leave = Button(frame, "LEAVE", new Vector2(0f, 0f), new Vector2(100f, 44f), new Vector2(150f, 50f), office.CancelMission, 22f);
        foreach (var b in new[] { start, ndas, leave })
        {
            Lit(b);
        }
        office.ndaButton = ndas.SceneObject;
        office.closeRoomButton = leave.SceneObject;

        // The question stands on a shade that catches the pointer, so that while it asks the clients, the
        // buttons and the pause button behind it are not pressed; the shade stops above the bar, which names
        // the box's keys.
        var (asking, embark) = AskingBox(canvas, "Embark", new Vector2(480f, 200f));
        CaptionText(embark, "Question", "OFFICE_EMBARK_QUESTION", 28f, Accent, TextAlignment.Center, Top, Top, new Vector2(0f, -46f), new Vector2(440f, 40f), Table);
        var go = Button(embark, "OFFICE_GO", new Vector2(0.5f, 0f), new Vector2(-100f, 50f), new Vector2(160f, 50f), office.ConfirmMission, 22f);
        var back = BackButton(embark, new Vector2(0.5f, 0f), new Vector2(100f, 50f), new Vector2(160f, 50f), office.CancelConfirmMission, 22f);
        Answers(go, back);
        (office.embarkGo, office.embarkBack) = (go, back);
        // It is the holder, not the box, that is switched off and handed over. Toggling the box
        // alone would leave the shade up, still catching every press on the office.
        asking.SceneObject.SetActive(false);
        office.embark = asking.SceneObject;

        // Each entry pairs a place of the screen with its hint keys. The "ndas" entry belongs to
        // the NDA page, which has no bar of its own, and "embark" to the question. RoomHints only
        // stores the sets; unlike RoomHintsShown, it does not choose one to show.
        office.currentTooltips = RoomHints(canvas, RoomName.Office,
            (placeTooltips.defaultTooltips, new[] { "hub_factions", "office_embark", "hub_back" }),
            (placeTooltips.OfficeNDA, new[] { "hub_factions", "office_embark", "office_nda", "hub_back" }),
            (placeTooltips.ndas, new[] { "move", "nda_switch", "hub_pages", "hub_back" }),
            (placeTooltips.embark, new[] { "move_sideways", "confirm", "cancel" }));

        office.ndaUI = BuildNda(parts);
        return office;
    }

    /// <summary>
    /// Makes one reward chip and returns its whole object, so the office screen holds background,
    /// icon and caption as one. The background is the given colour scaled by 0.6, and the object is
    /// named by the key's English caption in any language.
    /// </summary>
    private static SceneObject Tag(Component row, string key, Color color)
    {
        // Two lines of 16 beside the icon fit "Núcleos de jefe".
        var tag = Panel(row, NameOf(key), Centre, Centre, Vector2.Zero, new Vector2(136f, 44f), color * 0.6f, 6f);
        var caption = FillCaption(tag, key, 16f);
        // The caption key also picks the picture, so a new reward kind needs a case here; any
        // other key gives a null icon path. TECH_JUNK uses the picture called "forge".
        string? icon = key switch
        {
            "CREDITS" => "icons/currency/credits",
            "PRANA" => "icons/currency/prana",
            "TECH_JUNK" => "icons/currency/forge",
            "CORES" => "icons/currency/cores",
            _ => null,
        };
        var picture = IconPicture.Add(tag, Vector2.Zero, new Vector2(0f, 1f), new Vector2(28f, -6f));
        picture.RectTransform.AnchoredPosition = new Vector2(18f, 0f);
        // Uses the same 28 as the picture's width, so the two values have to change together or
        // the caption will no longer match its icon.
        IconPicture.RightOf(caption, 28f);
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, icon, "");
        return tag.SceneObject;
    }

    /// <summary>
    /// Does by hand what the room frame helper does for a room's screen, because this canvas needs
    /// the sub-screen order, 140, to stand over the office at 120. No room menu is assigned here.
    /// </summary>
    private static NDAUIManager BuildNda(HubRoomParts parts)
    {
        var canvas = NewCanvas("NDA Screen", HubScene.SubScreenOrder, active: false);
        var nda = canvas.SceneObject.AddComponent<NDAUIManager>();
        nda.myCanvas = canvas;
        nda._NdaManager = parts.First<NDAManager>();
        nda.tabPrefab = HubTemplates.NdaTab;
        nda.useTabs = true;
        // The shade stops above the office's hint bar, which names this page's keys.
        ShadeAboveTheBar(canvas);
        var frame = Frame(canvas, "OFFICE_NDAS", new Vector2(900f, 560f));
        CaptionLine(frame, "Hint", "NDA_HINT", 18f, DimText, new Vector2(30f, -64f), new Vector2(500f, 26f));
        CaptionLine(frame, "Required Label", "NDA_REQUIRED", 18f, DimText, new Vector2(600f, -24f), new Vector2(120f, 26f));
        nda.requirementText = Line(frame, "Required", "0", 26f, Accent, new Vector2(720f, -20f), new Vector2(60f, 30f));
        CaptionLine(frame, "Active Label", "NDA_ACTIVE", 18f, DimText, new Vector2(600f, -56f), new Vector2(120f, 26f));
        nda.currentNDAText = Line(frame, "Active", "0", 26f, TextColor, new Vector2(720f, -52f), new Vector2(60f, 30f));
        nda.skillTabParent = Row(frame, "Pages", new Vector2(30f, -96f), new Vector2(600f, 44f), 8f).SceneObject;

        var list = Column(frame, "Cells", new Vector2(30f, -150f), new Vector2(840f, 350f), 8f);
        // The rows are made once and handed over as a fixed array, unlike the tabs, which come
        // from a template. Sizing the array by the constant keeps the loop and the page size in
        // step.
        var cells = new SceneObject[NdaCellsPerPage];
        for (int i = 0; i < cells.Length; i++)
        {
            // A row starts in its off state: background in OffColor, with the mark and the cursor
            // both hidden.
            var bg = Panel(list, "NDA " + i, TopLeft, TopLeft, Vector2.Zero, new Vector2(840f, 62f), NDACell.OffColor, 6f);
            var cell = bg.SceneObject.AddComponent<NDACell>();
            cell.background = bg;
            cell.ndaName = Line(bg, "Name", "", 20f, Accent, new Vector2(52f, -6f), new Vector2(300f, 26f));
            cell.ndaDescription = Line(bg, "Description", "", 17f, TextColor, new Vector2(52f, -32f), new Vector2(760f, 26f));
            var mark = Panel(bg, "Mark", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(24f, 24f), Accent, 12f);
            mark.SceneObject.SetActive(false);
            cell.selectSprite = mark.SceneObject;
            // Anchored along the whole left edge, so the height of 0 means "as tall as the row";
            // only the width, 6, is a size of its own.
            var cursor = Panel(bg, "Cursor", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(3f, 0f), new Vector2(6f, 0f), CursorColor, 3f);
            cursor.SceneObject.SetActive(false);
            cell.cursorMark = cursor.SceneObject;
            var button = bg.SceneObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            // The cell is declared inside the loop, so each button calls its own row rather than
            // the last one built.
            button.OnClick.AddListener(cell.SelectedNdaCell);
            cells[i] = bg.SceneObject;
        }
        nda.cells = cells;
        CaptionLine(frame, "Required Note", "NDA_REQUIRED_NOTE", 16f, DimText, new Vector2(30f, -506f), new Vector2(690f, 24f));
        Button(frame, "DONE", new Vector2(1f, 0f), new Vector2(-100f, 36f), new Vector2(150f, 46f), nda.CancelButton, 22f);
        return nda;
    }
}
