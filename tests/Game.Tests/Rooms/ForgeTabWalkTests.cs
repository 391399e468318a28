/*
 * Walks Juno's forge by key taps and checks which tab, mod and buttons the screen ends on. Each
 * test starts with Open, which equips two skills, enters the room, taps the given keys and returns
 * the screen with both mods. The tests then read the forge's own fields against the shared
 * Profile. Those that watch the purse set its cores after Open and before the keys that could
 * recycle.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Juno's forge with two skills holding mods: the move input walks their tabs and a new tab forgets the mod chosen.</summary>
public sealed class ForgeTabWalkTests : RoomsHost
{
    /// <summary>
    /// Fourth-to-fifth row traced: down takes tab 0, right chooses its mod, the next down lands on
    /// tab 1 with no mod chosen, so the flag goes from true back to false.
    /// </summary>
    public static TheoryData<string, int, bool> Walks => new()
    {
        // keys pressed in the forge (the first down takes the first tab), the tab it ends on, a mod chosen at the end
        { "downArrow", 0, false },
        { "downArrow downArrow", 1, false },
        { "downArrow downArrow downArrow", 0, false },
        { "downArrow rightArrow", 0, true },
        { "downArrow rightArrow downArrow", 1, false },
        { "downArrow downArrow rightArrow", 1, true },
    };

    // The first two skills hold one general mod each.
    private (LimboForgeUI Forge, ModData First, ModData Other) Open(string keys)
    {
        // Mods left on any other skill would add tabs and break the count of two asserted below.
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
        }
        var first = ForgeTests.GiveMod(0, "mod.quick_reload", 3);
        // Must differ from the first mod, or the same object would sit in both skills and the Same
        // checks could not tell the tabs apart.
        var other = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General && m != first);
        other.currentLevel = 1;
        Profile.equippedSkills[1].EquipMod(other, 0);
        // Entered only once both mods are equipped, as the count of skills with mods is checked
        // before any key is tapped.
        EnterRoom("LimboForge");
        var forge = Find<LimboForgeUI>();
        Assert.Equal(2, forge._equippedSkillWithMods.Count);
        // Dropping empty entries lets "" mean no key at all; a plain split would yield one empty
        // key to tap.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(key);
        }
        return (forge, first, other);
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_move_input_walks_the_skill_tabs_bouncing_at_the_last_and_a_new_tab_hides_the_mod_chosen(string keys, int tab, bool chosen)
    {
        var (forge, first, other) = Open(keys);
        Assert.Same(forge.skillTab[tab], forge._currentModForgeTab);
        Assert.Same(Profile.equippedSkills[tab], forge._currentSkillSelectedData);
        // With a mod chosen, tab 0 expects the first and tab 1 the other; with none chosen the
        // field must be null, not the previous tab's mod.
        Assert.Equal(chosen ? (tab == 0 ? first : other) : null, forge._currentModData);
        Assert.Equal(chosen ? ForgeUIStatus.SelectedMod : ForgeUIStatus.SelectedSkill, forge._forgeUIStatus);
        Assert.Equal(chosen, forge.modGeneralDataGo!.ActiveSelf);
        Assert.Equal(chosen, forge.upgradeButton!.ActiveSelf);
        Assert.Equal(chosen, forge.sellButton!.ActiveSelf);
        Assert.True(forge.modSlotsObject!.ActiveSelf);
    }

    [Fact]
    public void After_a_switch_to_another_skill_the_recycle_key_offers_nothing_until_one_of_its_mods_is_chosen()
    {
        var (forge, first, other) = Open("downArrow rightArrow downArrow");
        // A known purse, so that any payout by the keys below shows as a change from 5.
        Profile.cores = 5;
        Tap("tab");
        Assert.False(forge.sellConfirm!.ActiveSelf);
        Assert.Equal(ForgeUIStatus.SelectedSkill, forge._forgeUIStatus);
        Tap("enter");
        Assert.Equal(5, Profile.cores);
        Assert.Contains(first, Profile.equippedSkills[0].equippedMods);
        // One of its own mods chosen, the key offers that one.
        Tap("rightArrow");
        Tap("tab");
        Assert.True(forge.sellConfirm.ActiveSelf);
        Assert.Same(other, forge._currentModData);
    }

    [Fact]
    public void Before_a_skill_is_chosen_the_tab_the_first_key_takes_is_lit_and_only_that_one()
    {
        var (forge, _, _) = Open("");
        // The first tab is lit before it is taken: the current tab stays null until Enter, which
        // turns its colour from Selected to Pressed.
        Assert.Null(forge._currentModForgeTab);
        Assert.Equal(Tavrel.Vok.Combat.UI.Mission.RoomLook.Selected, forge.skillTab[0].TabImage!.Color);
        Assert.Equal(Tavrel.Vok.Combat.UI.Mission.RoomLook.Normal, forge.skillTab[1].TabImage!.Color);

        Tap("enter");
        Assert.Same(forge.skillTab[0], forge._currentModForgeTab);
        Assert.Equal(Tavrel.Vok.Combat.UI.Mission.RoomLook.Pressed, forge.skillTab[0].TabImage!.Color);
    }

    [Theory]
    // a key pressed under the recycle question before it is answered
    [InlineData("downArrow")]
    [InlineData("upArrow")]
    [InlineData("rightArrow")]
    [InlineData("leftArrow")]
    [InlineData("tab")]
    public void Under_the_recycle_question_the_moves_wait_and_its_yes_recycles_the_mod_it_asked_about(string key)
    {
        var (forge, first, other) = Open("downArrow rightArrow");
        // From an empty purse, any cores at the end can only have come from the recycle.
        Profile.cores = 0;
        Tap("tab");
        Assert.True(forge.sellConfirm!.ActiveSelf);
        Tap(key);
        Assert.True(forge.sellConfirm.ActiveSelf, $"{key} shut the question");
        Assert.Equal(ForgeUIStatus.RecycleMod, forge._forgeUIStatus);
        Assert.Same(first, forge._currentModData);
        Host.StepFrames(2);
        var lit = Tavrel.Engine.UI.EventSystem.CurrentSelected;
        string yes = Tavrel.Engine.Text.LocalizationService.Current.GetString("Rooms", "FORGE_RECYCLE_YES");
        // The label alone would not prove the place, so the lit object must also sit under the
        // question.
        Assert.True(lit is not null && lit.Transform.IsChildOf(forge.sellConfirm.Transform) && lit.GetComponentInChildren<Tavrel.Engine.UI.TextLabel>()?.Text == yes,
            $"lit under the question: {lit?.Name ?? "nothing"}");
        Tap("enter");
        // Had the key moved the choice to the second tab, the other mod would be the one gone.
        Assert.DoesNotContain(first, Profile.equippedSkills[0].equippedMods);
        Assert.Contains(other, Profile.equippedSkills[1].equippedMods);
        Assert.True(Profile.cores > 0, "the recycle paid nothing");
    }
}
