using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Inventory;
using BenchStatus = Tavrel.Vok.Hub.UI.Inventory.InventoryStatus;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The workbench's windows: which shows, which places answer and what is listed after each key.</summary>
public sealed class WorkbenchWindowTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<int> Rows => new(Enumerable.Range(0, Walks.Length));

    // keys pressed at the workbench, then the state, whether the inventory window (else the workbench's)
    // shows, whether the equipped places answer, how many skills the list holds (the two equipped and
    // Slash, each with levels; the None skill of an empty place is not listed), the hints the bar shows,
    // and how many confirm sounds the last key played
    private static readonly (string Keys, BenchStatus State, bool Inventory, bool Places, int Listed, placeTooltips Hints, int Sounds)[] Walks =
    [
        ("enter", BenchStatus.ChangingSkill, false, false, 3, placeTooltips.workbench, 1),
        ("enter backspace", BenchStatus.SelectingSkill, true, true, 0, placeTooltips.invetario, 1),
        ("rightArrow rightArrow enter", BenchStatus.ChangingSkill, false, false, 3, placeTooltips.workbench, 1),
        ("m", BenchStatus.SelectingBattery, true, true, 0, placeTooltips.invetario, 0),
        ("m enter", BenchStatus.ChangingModBattery, false, true, 0, placeTooltips.batteryMod, 1),
        ("m enter backspace", BenchStatus.SelectingBattery, true, true, 0, placeTooltips.invetario, 1),
        ("m backspace", BenchStatus.SelectingSkill, true, true, 0, placeTooltips.invetario, 1),
        // an empty battery place opens nothing
        ("m rightArrow enter", BenchStatus.SelectingBattery, true, true, 0, placeTooltips.invetario, 0),
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_key_opens_or_closes_its_window_and_only_the_shown_window_answers(int row)
    {
        var (keys, state, inventory, places, listed, hints, sounds) = Walks[row];
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        // A battery mod in the battery tab's first place: an empty place has no page to open.
        _hub.Profile.batteryMods.Add(Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().First());
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        foreach (var key in keys.Split(' '))
        {
            UiSounds.Clear();
            _hub.Tap(key);
        }
        _hub.Host.StepFrames(2);
        Assert.Equal(state, bar._status);
        Assert.Equal(sounds, UiSounds.Clips().Count(c => c == Tavrel.Vok.Audio.ClipId.CursorConfirm));
        Assert.Equal(hints, bar.currentTooltips!.currentPosition);
        Assert.Equal((inventory, !inventory), (bar.invetoryWindow!.ActiveSelf, bar.workbenchWindow!.ActiveSelf));
        Assert.All(bar.equippedCells.Where(c => c._button is not null), c => Assert.Equal(places, c._button!.Interactable));
        Assert.Equal(listed, bar._skillCells.Count(c => c.SceneObject.ActiveInHierarchy));
        Assert.True(bar.SceneObject.ActiveSelf);
        if (state == BenchStatus.ChangingSkill)
        {
            // The list opens on the chosen place's skill, or on its first entry for an empty place.
            var place = bar.equippedCells[bar._indexSkill].GetSkillData();
            var shown = place is { skillData.Length: > 0 } ? place : bar._skillCells[0].GetSkillData()!;
            Assert.Equal(shown.skillName, bar._selectedSkillTab!.GetSkillData()!.skillName);
            Assert.Equal(shown.skillName, bar._equipInfoSkill!.GetSkillCombatData()!.skillName);
            Assert.Same(bar.actionsButtons[0], bar._actionSelected);
        }
    }

    [Fact]
    public void Leaving_the_places_closes_the_room_back_to_the_menu()
    {
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        _hub.Tap("backspace");
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.False(bar._hasFocus);
        Assert.True(_hub.Menu.IsMenuOpen);
    }

    [Fact]
    public void Equipping_the_viewed_skill_puts_it_in_the_chosen_place_and_shows_the_places_again()
    {
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        int told = 0;
        bar.OnSkillEquipAction += () => told++;
        _hub.Tap("rightArrow");
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        // Walk the list to Slash, then confirm the equip box.
        for (int i = 0; i < 3 && bar._selectedSkillTab!.GetSkillData()!.skillName != SkillName.Slash; i++)
        {
            _hub.Tap("e");
        }
        Assert.Equal(SkillName.Slash, bar._equipInfoSkill!.GetSkillCombatData()!.skillName);
        bar._isEquipSelected = true;
        _hub.Tap("enter");
        _hub.Host.StepFrames(3);
        Assert.Equal(SkillName.Slash, _hub.Profile.equippedSkills[1].skillName);
        Assert.Equal(1, told);
        Assert.Equal(BenchStatus.SelectingSkill, bar._status);
        Assert.True(bar.invetoryWindow!.ActiveSelf && !bar.workbenchWindow!.ActiveSelf);
        Assert.Equal(SkillName.Slash, bar.equippedCells[1].GetSkillData()!.skillName);
        Assert.Same(bar.equippedCells[1], bar._selectedSkill);
    }

    public static TheoryData<int> EmptiedPlaces => new()
    {
        // the place emptied (a skill given away in a run leaves its place so): the first one held the skill
        // the workbench opens an empty place on
        0,
        1,
    };

    // An emptied first place showed a blank card and an empty box, and Enter on it failed half way (the None
    // skill has no levels to read), leaving a workbench of two blank boxes that no key filled.
    [Theory]
    [MemberData(nameof(EmptiedPlaces))]
    public void An_empty_skill_place_says_so_and_its_workbench_fills_it(int emptied)
    {
        _hub.Profile.equippedSkills[emptied] = _hub.Profile.skillModHelper!.GetSkill(SkillName.None)!;
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        for (int i = 0; i < emptied; i++)
        {
            _hub.Tap("rightArrow");
        }
        _hub.Host.StepFrames(2);
        var text = Tavrel.Engine.Text.LocalizationService.Current;
        Assert.Equal(text.GetString("Hub", "MOD_EMPTY"), bar.equippedCells[emptied].label!.Text);
        Assert.Equal(text.GetString("Progression", "INVENTORY_SKILL_NONE"), bar.infoCurrentSkillUI!.skillTitle!.Text);
        Assert.Equal("", bar.infoCurrentSkillUI.damageText!.Text);

        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        Assert.Equal(BenchStatus.ChangingSkill, bar._status);
        Assert.NotEmpty(bar._skillCells);
        var shown = bar._equipInfoSkill!.GetSkillCombatData();
        Assert.NotNull(shown);
        Assert.Equal(shown.GetSkillTitle(), bar._equipInfoSkill.skillTitle!.Text);
        _hub.Tap("enter");
        _hub.Host.StepFrames(3);
        Assert.Equal(shown.skillName, _hub.Profile.equippedSkills[emptied].skillName);
    }
}
