using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.RunRooms.RoomKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// The reward and branch panels and the currency mini panel, as a fight and every limbo room carry
/// them, in 1280x720 units that scale with the window.
/// </summary>
public static class RoomPanels
{
    public const int PanelOrder = 300;
    public const int SkillPanelCount = 4;
    public const int SlotCount = 3;

    /// <summary>The distance between two skills' rows of the general-mod block.</summary>
    private const float SkillRowPitch = 72f;

    public static MissionInGame Build(SceneObject host, AssetDatabase? db, InventarioData? inventory, MainLife? life)
    {
        var rewards = host.AddComponent<MissionInGame>();
        rewards.missionRewardManager = db?.FindAll<MissionRewardManager>().FirstOrDefault();
        rewards.inventarioData = inventory;
        rewards.skillModHelper = db?.FindAll<SkillModHelper>().FirstOrDefault();
        rewards._rewardsData = db?.FindAll<RewardsData>().FirstOrDefault();

        var canvas = NewCanvas("Reward Panels", PanelOrder);
        rewards.currencyUI = BuildMiniPanel(canvas, inventory, life).SceneObject;
        rewards.currencyUI.SetActive(false);
        BuildBranchPanel(canvas, rewards);
        BuildRewardPanel(canvas, rewards);
        return rewards;
    }

    public static CurrencyMiniUI BuildMiniPanel(Component parent, InventarioData? inventory, MainLife? life)
    {
        var tl = new Vector2(0f, 1f);
        var holder = Rect(parent, "Currency Mini Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var mini = holder.SceneObject.AddComponent<CurrencyMiniUI>();
        mini._mainLife = life;
        mini._inventarioData = inventory;
        // The life box as the fight lays it out, so the two numbers read as the life the fight left.
        var lifeBox = CombatHud.BuildLifeBox(holder);
        mini._batteryColor = lifeBox.Back;
        mini._lifeColor = lifeBox.Front;
        mini._currentBatteryText = lifeBox.Current;
        mini._maxBatteryText = lifeBox.Max;
        // Prana and cores beside it, each with room for its "+ n" as it changes: below the two would stand
        // over the store's first offer, further right under the win's banner.
        var box = Panel(holder, "Currencies", tl, tl, new Vector2(341f, -52f), new Vector2(170f, 72f), PanelColor, 10f);
        Caption(box, "Prana Caption", "CURRENCY_PRANA", 16f, DimText, TextAlignment.Left, new Vector2(0f, 0.5f), new Vector2(0.46f, 1f), new Vector2(10f, 0f), new Vector2(-10f, 0f)).MinFontSize = 12f;
        mini.pranaText = Value(box, "Prana", new Vector2(0.46f, 0.5f), new Vector2(0.72f, 1f), 22f);
        mini._animationPranaText = Value(box, "Prana Change", new Vector2(0.72f, 0.5f), new Vector2(1f, 1f), 15f);
        Caption(box, "Cores Caption", "CURRENCY_CORES", 16f, DimText, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(0.46f, 0.5f), new Vector2(10f, 0f), new Vector2(-10f, 0f)).MinFontSize = 12f;
        mini.forgeCurrency = Value(box, "Cores", new Vector2(0.46f, 0f), new Vector2(0.72f, 0.5f), 22f);
        mini._animationCoreText = Value(box, "Cores Change", new Vector2(0.72f, 0f), new Vector2(1f, 0.5f), 15f);
        mini._animationPranaText.SceneObject.SetActive(false);
        mini._animationCoreText.SceneObject.SetActive(false);
        return mini;
    }

    private static TextLabel Value(Component box, string name, Vector2 min, Vector2 max, float size)
    {
        var label = Text(box, name, "", size, Color.White, TextAlignment.Left, min, max, Vector2.Zero, Vector2.Zero);
        label.MinFontSize = 12f;
        return label;
    }

    private static void BuildBranchPanel(Canvas canvas, MissionInGame rewards)
    {
        var panel = new SceneObject("Branch Panel", false);
        panel.Transform.SetParent(canvas.Transform, false);
        var rt = panel.AddComponent<RectTransform>();
        rt.Stretch();
        Dim(rt);
        Caption(rt, "Title", "BRANCH_TITLE", 34f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -90f), new Vector2(0f, 50f));
        var row = Rect(rt, "Branches", Centre, Centre, new Vector2(0f, 10f), new Vector2(1000f, 300f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        // With a single branch there is nothing to choose among: the line names only the key that goes on.
        HintLine.On(Hints(rt, "HINT_BRANCH"), "HINT_BRANCH").States.Add((() => rewards._rewardCells.Count == 1, "HINT_BRANCH_ONE"));
        rewards.selectMissionPanel = panel;
        rewards.missionPanel = row.SceneObject;
        rewards.missionCellTemplate = parent => BranchCell(parent);
    }

    private static MissionCellV2 BranchCell(Transform parent)
    {
        var holder = parent.SceneObject.GetComponent<RectTransform>()!;
        MissionCellV2? cellRef = null;
        var (bg, button) = Cell(holder, "Branch", Centre, Vector2.Zero, new Vector2(280f, 280f), () => cellRef?.BranchSelected());
        var cell = bg.SceneObject.AddComponent<MissionCellV2>();
        cellRef = cell;
        cell.bgImage = bg;
        cell._myButton = button;
        cell.letterBand = Panel(bg, "Letter Band", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -26f), new Vector2(0f, 52f), Color.Gray, 8f);
        cell.letterBand.RaycastTarget = false;
        cell.branchLetter = Text(cell.letterBand, "Letter", "", 24f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        cell.branchLetter.Bold = true;
        cell.iconReward = Panel(bg, "Icon", Centre, Centre, new Vector2(0f, 40f), new Vector2(64f, 64f), new Color(0.3f, 0.34f, 0.42f), 32f);
        cell.iconReward.RaycastTarget = false;
        cell.rewardText = Text(bg, "Reward", "", 26f, Color.White, TextAlignment.Center, new Vector2(0f, 0.3f), new Vector2(1f, 0.45f), Vector2.Zero, Vector2.Zero);
        cell.rewardText.Bold = true;
        cell.raretyText = Text(bg, "Rarity", "", 17f, DimText, TextAlignment.Center, new Vector2(0f, 0.2f), new Vector2(1f, 0.3f), Vector2.Zero, Vector2.Zero);
        cell.categoryModText = Text(bg, "Category", "", 18f, Accent, TextAlignment.Center, new Vector2(0.04f, 0.03f), new Vector2(0.96f, 0.21f), Vector2.Zero, Vector2.Zero);
        cell.selectedFrame = Frame(bg, Accent);
        return cell;
    }

    private static void BuildRewardPanel(Canvas canvas, MissionInGame rewards)
    {
        var panel = new SceneObject("Reward Panel", false);
        panel.Transform.SetParent(canvas.Transform, false);
        var rt = panel.AddComponent<RectTransform>();
        rt.Stretch();
        Dim(rt);
        Caption(rt, "Title", "REWARD_TITLE", 34f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -90f), new Vector2(0f, 50f));
        rewards.rewardPanel = panel;

        // The currency block.
        var main = Panel(rt, "Currency Block", Centre, Centre, new Vector2(0f, 0f), new Vector2(520f, 300f), PanelColor, 12f);
        rewards.mainInfo = main.SceneObject;
        rewards.rewardIcon = Panel(main, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(80f, 80f), Colors.primary_Blue, 40f);
        rewards.rewardTitle = Text(main, "Amount", "", 34f, Color.White, TextAlignment.Center, new Vector2(0f, 0.4f), new Vector2(1f, 0.58f), Vector2.Zero, Vector2.Zero);
        rewards.rewardTitle.Bold = true;
        rewards.rewardDescription = Line(main, "Description", 19f, DimText, TextAlignment.Center, new Vector2(0f, 0.24f), new Vector2(1f, 0.4f), Vector2.Zero, new Vector2(-40f, 0f));
        rewards._myButton = RoomKit.Action(main, "REWARD_CLAIM", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 48f), rewards.ClaimCurrenciesReward);
        main.SceneObject.SetActive(false);

        BuildGeneralModBlock(rt, rewards);
        // Where the general block's confirm stands, under every block.
        rewards.continueButton = RoomKit.Action(rt, "REWARD_CONTINUE", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(240f, 50f), rewards.ContinueWithNothing).SceneObject;
        rewards.continueButton.SetActive(false);

        // The special-mod block: two offers side by side.
        var special = Rect(rt, "Special Mod Block", Centre, Centre, Vector2.Zero, new Vector2(900f, 360f));
        rewards.specialModPanel = special.SceneObject;
        rewards.specialModCells = new SpecialModCell[2];
        for (int i = 0; i < 2; i++)
        {
            int index = i;
            SpecialModCell? cellRef = null;
            var (bg, button) = Cell(special, "Special " + i, Centre, new Vector2(i == 0 ? -220f : 220f, 0f), new Vector2(400f, 340f), () => cellRef?.Selected());
            var cell = bg.SceneObject.AddComponent<SpecialModCell>();
            cellRef = cell;
            cell.bg = bg;
            cell._myButton = button;
            cell.skillModHelper = rewards.skillModHelper;
            cell.modImage = Panel(bg, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(72f, 72f), Colors.purple, 36f);
            cell.modImage.RaycastTarget = false;
            cell.modTitle = Text(bg, "Name", "", 26f, Color.White, TextAlignment.Center, new Vector2(0f, 0.55f), new Vector2(1f, 0.68f), Vector2.Zero, Vector2.Zero);
            cell.modTitle.Bold = true;
            cell.modDescription = Line(bg, "Description", 17f, DimText, TextAlignment.Center, new Vector2(0f, 0.22f), new Vector2(1f, 0.55f), Vector2.Zero, new Vector2(-30f, 0f));
            cell.skillName = Text(bg, "Skill", "", 19f, Accent, TextAlignment.Center, new Vector2(0f, 0.06f), new Vector2(1f, 0.2f), Vector2.Zero, Vector2.Zero);
            cell.selectedFrame = Frame(bg, Accent);
            rewards.specialModCells[index] = cell;
        }
        special.SceneObject.SetActive(false);
        // The panel picks the line for the block on show.
        rewards.rewardHint = Hints(rt, "HINT_REWARD");
    }

    private static void BuildGeneralModBlock(RectTransform rt, MissionInGame rewards)
    {
        var block = Rect(rt, "General Mod Block", Centre, Centre, new Vector2(0f, -20f), new Vector2(1180f, 520f));
        rewards.generalModPanel = block.SceneObject;
        var offer = Panel(block, "Offer", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(760f, 110f), PanelColor, 10f);
        rewards.modIcon = Panel(offer, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(70f, 70f), Colors.secondary_Blue, 35f);
        // Right of the icon and short of the offer's right edge: a stretched rect is offset by half the
        // difference of its two insets, or it runs past the panel.
        rewards.modTitle = Text(offer, "Name", "", 26f, Color.White, TextAlignment.Left, new Vector2(0f, 0.55f), new Vector2(1f, 1f), new Vector2(45f, 0f), new Vector2(-130f, 0f));
        rewards.modTitle.Bold = true;
        rewards.modDescription = Line(offer, "Description", 17f, DimText, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(1f, 0.55f), new Vector2(45f, 0f), new Vector2(-130f, 0f));
        // The chosen skill's name and level head the rows of skills (960 of the block's 1180), inside their
        // edges: at the block's own edges they stood off on the room behind, where a room's caption ran into them.
        rewards.skillTitleGeneral = Text(block, "Skill", "", 22f, Accent, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(75f, -140f), new Vector2(-110f, 30f));
        rewards.skillLevelGeneral = Text(block, "Skill Level", "", 18f, DimText, TextAlignment.Right, new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(-75f, -140f), new Vector2(-110f, 30f));
        rewards.skillPanels = new SkillRewardPanel[SkillPanelCount];
        // One row per skill, its slots side by side: the keys that walk them (the vertical axis and the
        // bumpers for the skill, the horizontal axis for the slot) run the way the block is drawn.
        var left = new Vector2(0f, 0.5f);
        for (int p = 0; p < SkillPanelCount; p++)
        {
            SkillRewardPanel? panelRef = null;
            var (bg, _) = Cell(block, "Skill " + p, new Vector2(0.5f, 1f), new Vector2(0f, -195f - p * SkillRowPitch), new Vector2(960f, 64f), () => panelRef?.SelectItem());
            var panel = bg.SceneObject.AddComponent<SkillRewardPanel>();
            panelRef = panel;
            panel.background = bg;
            panel.skillImage = Panel(bg, "Icon", left, left, new Vector2(32f, 0f), new Vector2(40f, 40f), Color.White, 20f);
            panel.skillImage.RaycastTarget = false;
            panel.skillCaption = Text(bg, "Name", "", 20f, Color.White, TextAlignment.Left, Vector2.Zero, new Vector2(0f, 1f), new Vector2(145f, 0f), new Vector2(170f, 0f));
            panel.skillCaption.Bold = true;
            // A long name ("Explosión de prana") shrinks on its line rather than wrap out of the plate.
            panel.skillCaption.WordWrap = false;
            panel.skillCaption.MinFontSize = 14f;
            panel.slotPanels = new SlotModCell[SlotCount];
            for (int s = 0; s < SlotCount; s++)
            {
                SlotModCell? slotRef = null;
                var (sbg, sbutton) = Cell(bg, "Slot " + s, left, new Vector2(362f + s * 235f, 0f), new Vector2(225f, 50f), () => slotRef?.SetSelectedMod());
                var slot = sbg.SceneObject.AddComponent<SlotModCell>();
                slotRef = slot;
                slot.bg = sbg;
                slot._myButton = sbutton;
                slot.borderbg = Frame(sbg, Accent);
                slot._slotIcon = Panel(sbg, "Icon", left, left, new Vector2(26f, 0f), new Vector2(34f, 34f), new Color(0.4f, 0.45f, 0.55f), 17f);
                slot._slotIcon.RaycastTarget = false;
                slot._nameMod = Text(sbg, "Name", "", 17f, Color.White, TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(30f, 0f), new Vector2(-70f, 0f));
                slot._nameMod.WordWrap = false;
                slot._nameMod.MinFontSize = 13f;
                panel.slotPanels[s] = slot;
            }
            rewards.skillPanels[p] = panel;
        }
        var confirm = RoomKit.Action(block, "REWARD_EQUIP", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(240f, 50f), rewards.ClaimReward);
        rewards.confirmButtom = confirm.SceneObject;
        rewards.confirmText = confirm.SceneObject.GetComponentInChildren<TextLabel>(true);
        // The caption is written by the block (equip or replace), not by the language.
        if (confirm.SceneObject.GetComponentInChildren<LocalizedLabel>(true) is { } loc)
        {
            loc.Enabled = false;
        }
        confirm.SceneObject.SetActive(false);
        block.SceneObject.SetActive(false);
    }
}
