using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.RunRooms.RoomKit;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>Juno's forge screen: skill tabs on the left, the chosen skill's slots, the mod's block with its upgrade and recycle.</summary>
public static class ForgeScreen
{
    public const int TabCount = 4;

    /// <summary>The side of a skill tab's picture.</summary>
    public const float TabPicture = 48f;

    public static LimboForgeUI Build(LimboRoomScene.Room room)
    {
        var screen = room.Screen;
        var rt = screen.GetComponent<RectTransform>()!;
        var forge = screen.AddComponent<LimboForgeUI>();
        forge.inventarioData = room.Inventory;
        forge.missionInGame = room.Panels;
        forge.currencyUI = room.Panels.currencyUI;

        var slots = Panel(rt, "Slots", Centre, Centre, new Vector2(-90f, 10f), new Vector2(360f, 330f), PanelColor, 12f);
        forge.modSlotsObject = slots.SceneObject;
        Caption(slots, "Caption", "FORGE_SLOTS", 20f, DimText, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -26f), new Vector2(0f, 30f));
        var shared = new ModSlotUI[3];
        for (int i = 0; i < 3; i++)
        {
            ModSlotUI? slotRef = null;
            var (bg, button) = Cell(slots, "Slot " + i, new Vector2(0.5f, 1f), new Vector2(0f, -90f - i * 80f), new Vector2(320f, 68f), () => slotRef?.SelectedSlot());
            var slot = bg.SceneObject.AddComponent<ModSlotUI>();
            slotRef = slot;
            slot._myButton = button;
            slot.background = bg;
            slot.slotIcon = Panel(bg, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f), Color.White, 22f);
            slot.slotIcon.RaycastTarget = false;
            slot.nameMod = Text(bg, "Name", "", 20f, Color.White, TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-100f, 0f));
            var edge = Panel(bg, "Edge", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(3f, 0f), new Vector2(6f, -12f), new Color(0.45f, 0.5f, 0.6f), 3f);
            edge.RaycastTarget = false;
            slot.bordeSlot = edge.SceneObject;
            slot.enableSlot = Panel(bg, "Chosen", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(14f, 14f), Accent, 7f).SceneObject;
            slot.enableSlot.SetActive(false);
            slot.selectedPointer = Frame(bg, Accent);
            shared[i] = slot;
            forge._modForgeCells.Add(slot);
        }
        slots.SceneObject.SetActive(false);

        for (int i = 0; i < TabCount; i++)
        {
            int index = i;
            var (bg, button) = Cell(rt, "Skill Tab " + i, new Vector2(0f, 0.5f), new Vector2(150f, 130f - i * 80f), new Vector2(220f, 68f), () => forge.PressTab(index));
            var tab = bg.SceneObject.AddComponent<ModForgeCell>();
            tab.TabImage = bg;
            tab.myButton = button;
            // The skill's picture at the tab's left and its name beside it, not the picture stretched under the name.
            tab.picture = IconPicture.Add(bg, Vector2.Zero, new Vector2(0f, 1f), new Vector2(TabPicture, -16f));
            tab.picture.RectTransform.AnchoredPosition = new Vector2(8f + TabPicture / 2f, 0f);
            tab.caption = Text(bg, "Name", "", 21f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, new Vector2((TabPicture + 4f) / 2f, 0f), new Vector2(-(TabPicture + 20f), 0f));
            tab.slotPanels = shared;
            forge.skillTab.Add(tab);
            bg.SceneObject.SetActive(false);
        }

        // Level with the slots and below the run overview's label in the top right corner, whose bottom edge
        // the block's top ran into when it stood higher.
        var info = Panel(rt, "Mod Block", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-230f, 10f), new Vector2(400f, 420f), PanelColor, 12f);
        forge.modGeneralDataGo = info.SceneObject;
        var general = info.SceneObject.AddComponent<GeneralModUI>();
        general._modTitle = Text(info, "Name", "", 26f, Color.White, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(0.7f, 1f), new Vector2(20f, -30f), new Vector2(-20f, 40f));
        general._modTitle.Bold = true;
        general._modLvl = Text(info, "Level", "", 20f, Accent, TextAlignment.Right, new Vector2(0.7f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(-20f, 40f));
        general._description = Line(info, "Description", 17f, DimText, TextAlignment.Left, new Vector2(0f, 0.72f), new Vector2(1f, 0.88f), new Vector2(0f, 0f), new Vector2(-40f, 0f));
        forge.modGeneralData = general;

        var offer = Panel(info, "Upgrade", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(360f, 150f), RoomLook.Normal, 10f);
        var cell = offer.SceneObject.AddComponent<ForgeCell>();
        cell.background = offer;
        cell._modName = Text(offer, "Next", "", 20f, Color.White, TextAlignment.Left, new Vector2(0f, 0.7f), new Vector2(0.7f, 1f), new Vector2(14f, 0f), new Vector2(-14f, 0f));
        // The price stands over the Upgrade button with its word, as the recycle value does over Recycle:
        // two bare numbers read as levels.
        var costRow = new Vector2(0.28f, 0f);
        Caption(offer, "Cost Caption", "FORGE_COST", 18f, DimText, TextAlignment.Right, costRow, costRow, new Vector2(-48f, -23f), new Vector2(90f, 26f));
        cell._modUpgradeCost = Text(offer, "Cost", "", 18f, Accent, TextAlignment.Left, costRow, costRow, new Vector2(40f, -23f), new Vector2(70f, 26f));
        cell._modDescription = Line(offer, "Next Description", 16f, DimText, TextAlignment.Left, new Vector2(0f, 0.05f), new Vector2(1f, 0.7f), new Vector2(0f, 0f), new Vector2(-28f, 0f));
        forge.upgradeData = cell;

        var upgrade = RoomKit.Action(info, "FORGE_UPGRADE", new Vector2(0.3f, 0f), new Vector2(0f, 50f), new Vector2(170f, 50f), forge.ConfirmAction);
        cell.upgradeButton = upgrade;
        cell.upgradeText = upgrade.SceneObject.GetComponentInChildren<TextLabel>(true);
        upgrade.SceneObject.GetComponentInChildren<LocalizedLabel>(true)!.Enabled = false;
        forge.upgradeButton = upgrade.SceneObject;
        // Its plate is white (the no-cores plate is red), so the tints carry the button colour: at rest it
        // looks as Recycle does, and lit while a confirm upgrades.
        ((Image)upgrade.TargetGraphic!).Color = Color.White;
        upgrade.Colors = new ColorBlock(UiStyle.ButtonBase * UiStyle.ButtonColors.Normal, UiStyle.ButtonBase * UiStyle.ButtonColors.Highlighted,
            UiStyle.ButtonBase * UiStyle.ButtonColors.Pressed, UiStyle.ButtonBase, UiStyle.ButtonColors.Disabled);
        var lit = screen.AddComponent<FocusWhile>();
        lit.target = upgrade;
        lit.when = () => forge._forgeUIStatus == ForgeUIStatus.SelectedMod && forge.sellConfirm is not { ActiveSelf: true };
        var sell = RoomKit.Action(info, "FORGE_RECYCLE", new Vector2(0.75f, 0f), new Vector2(0f, 50f), new Vector2(170f, 50f), forge.SellMod);
        cell.sellButton = sell;
        forge.sellButton = sell.SceneObject;
        var valueRow = new Vector2(0.75f, 0f);
        Caption(info, "Recycle Caption", "FORGE_RECYCLE_VALUE", 18f, DimText, TextAlignment.Right, valueRow, valueRow, new Vector2(-48f, 92f), new Vector2(90f, 26f));
        forge.recycleText = Text(info, "Recycle Value", "", 18f, Accent, TextAlignment.Left, valueRow, valueRow, new Vector2(40f, 92f), new Vector2(70f, 26f));
        info.SceneObject.SetActive(false);

        var lockLayer = Panel(rt, "Lock Layer", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.03f, 0.55f), 0f);
        GlyphCaption(lockLayer, "Why", "FORGE_NOTHING", 24f, DimText, TextAlignment.Center, Centre, Centre, Vector2.Zero, new Vector2(700f, 80f)).WordWrap = true;
        forge.lockLayer = lockLayer.SceneObject;
        lockLayer.SceneObject.SetActive(false);
        // Over the lock layer, so that a forge with nothing to work on can still be left with the mouse.
        RoomKit.Action(rt, "ROOM_LEAVE", new Vector2(0f, 0f), new Vector2(110f, 80f), new Vector2(160f, 46f), forge.CancelButton);
        var (confirmHolder, confirm) = Popup(rt, "Recycle Confirmation", new Vector2(520f, 220f), new Color(0.12f, 0.1f, 0.08f, 0.98f));
        Caption(confirm, "Question", "FORGE_RECYCLE_QUESTION", 22f, Color.White, TextAlignment.Center, new Vector2(0f, 0.5f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-40f, 0f)).WordWrap = true;
        var recycleYes = RoomKit.Action(confirm, "FORGE_RECYCLE_YES", new Vector2(0.3f, 0f), new Vector2(0f, 50f), new Vector2(180f, 50f), forge.ConfirmAction);
        RoomKit.Action(confirm, "FORGE_BACK", new Vector2(0.7f, 0f), new Vector2(0f, 50f), new Vector2(180f, 50f), forge.CancelButton);
        forge.sellConfirm = confirmHolder;
        forge.recycleYes = recycleYes;
        confirmHolder.SetActive(false);
        // The confirm key answers the question with Recycle it, so that is the answer lit.
        var litYes = screen.AddComponent<FocusWhile>();
        litYes.target = recycleYes;
        litYes.when = () => forge.sellConfirm is { ActiveSelf: true };

        // While the forge is locked (nothing to forge, or an upgrade under way) only leaving and the overview answer.
        var hint = HintLine.On(Hints(rt, "HINT_FORGE"), "HINT_FORGE");
        hint.States.Add((() => lockLayer.SceneObject.ActiveSelf, "HINT_FORGE_NOTHING"));
        hint.States.Add((() => confirmHolder.ActiveSelf, "HINT_FORGE_RECYCLE"));
        // The mods' keys (left, right, recycle) answer once a skill's mods are entered.
        hint.States.Add((() => forge._forgeUIStatus is ForgeUIStatus.SelectedSkill or ForgeUIStatus.WaitToAction, "HINT_FORGE_SKILL"));

        var controls = screen.AddComponent<ScreenControls>();
        controls.move = v =>
        {
            // The recycle question holds the mod it asks about: the arrows do not walk away from it.
            if (confirmHolder.ActiveSelf)
            {
                return;
            }
            if (MenuAxis.Step(v.Y) != 0)
            {
                forge.MoveEquipUpgrade(v);
            }
            else if (MenuAxis.Step(v.X) > 0)
            {
                forge.RightAction();
            }
            else if (MenuAxis.Step(v.X) < 0)
            {
                forge.LeftAction();
            }
        };
        controls.confirm = () =>
        {
            if (forge._forgeUIStatus == ForgeUIStatus.SelectedSkill)
            {
                forge.RightAction();
            }
            else if (forge._forgeUIStatus is ForgeUIStatus.WaitToAction)
            {
                forge.MoveEquipUpgrade(Vector2.Zero);
            }
            else
            {
                forge.ConfirmAction();
            }
        };
        controls.skip = forge.SellMod;
        return forge;
    }
}
