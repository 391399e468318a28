using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

public sealed class InventoryEquipTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // A new profile holds Dash and Revolver in the first two of four places; three more skills are unlocked.
    private InventoryManager Open()
    {
        var helper = _hub.Profile.skillModHelper!;
        foreach (var name in new[] { SkillName.Slash, SkillName.PranaExplosion, SkillName.Mine })
        {
            _hub.Profile.UnlockSkill(helper.GetSkill(name)!);
        }
        return _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
    }

    private SkillBox Box(InventoryManager inv, SkillName name) => inv.skillsCells.First(b => b.CheckDataSkill(name));

    [Fact]
    public void With_every_place_filled_a_further_skill_is_refused_and_accepting_keeps_the_order_of_the_switches()
    {
        var inv = Open();
        Box(inv, SkillName.PranaExplosion).EquipSkill();
        Box(inv, SkillName.Slash).EquipSkill();
        Assert.True(inv.CanAccept);
        var mine = Box(inv, SkillName.Mine);
        mine.EquipSkill();
        Assert.False(mine.isEquipped);
        Assert.True(inv.CanAccept);

        _hub.Tap("tab");
        Assert.Equal(new[] { SkillName.Dash, SkillName.Revolver, SkillName.PranaExplosion, SkillName.Slash }, _hub.Profile.equippedSkills.Select(s => s.skillName));
    }

    [Fact]
    public void A_place_freed_and_taken_again_in_one_visit_is_filled_by_the_next_switch()
    {
        var inv = Open();
        var dash = Box(inv, SkillName.Dash);
        dash.EquipSkill();
        dash.EquipSkill();
        Assert.False(inv.CanAccept);
        foreach (var name in new[] { SkillName.Slash, SkillName.Mine })
        {
            Box(inv, name).EquipSkill();
        }
        Assert.True(inv.CanAccept);
        _hub.Tap("tab");
        Assert.Equal(new[] { SkillName.Dash, SkillName.Revolver, SkillName.Slash, SkillName.Mine }, _hub.Profile.equippedSkills.Select(s => s.skillName));
    }

    [Theory]
    // skills unlocked besides the new profile's Dash and Revolver, whether the third is switched in, whether the loadout may be accepted
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void With_fewer_skills_than_places_only_the_places_they_can_fill_are_asked_for(int more, bool third, bool accepts)
    {
        if (more > 0)
        {
            _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        }
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        if (third)
        {
            Box(inv, SkillName.Slash).EquipSkill();
        }
        Assert.Equal(accepts, inv.CanAccept);
        Assert.Equal(!accepts, inv.alertObject!.ActiveSelf);

        // Freeing a place an owned skill could fill asks for it again.
        Box(inv, SkillName.Dash).EquipSkill();
        Assert.False(inv.CanAccept);
        Assert.True(inv.alertObject.ActiveSelf);
    }

    private InventoryManager Reopen()
    {
        var inv = _hub.Enter<InventoryManager>(RoomName.Invetory);
        _hub.Host.StepFrames(2);
        return inv;
    }

    private string[] Places(InventoryManager inv) => [.. inv.equippedSkills.Select(p => p.label!.Text)];

    private string Title(SkillName name) => _hub.Profile.skillModHelper!.GetSkill(name)!.GetSkillTitle();

    [Fact]
    public void A_visit_after_an_accepted_loadout_with_fewer_skills_than_places_asks_for_nothing()
    {
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        // Both skills out, then back in the other order: a real change, still two skills for four places.
        var dash = Box(inv, SkillName.Dash);
        var revolver = Box(inv, SkillName.Revolver);
        dash.EquipSkill();
        revolver.EquipSkill();
        revolver.EquipSkill();
        dash.EquipSkill();
        _hub.Tap("tab");
        Assert.False(inv.SceneObject.ActiveSelf);
        Assert.Equal(new[] { SkillName.Revolver, SkillName.Dash }, _hub.Profile.equippedSkills.Select(s => s.skillName).Take(2));

        inv = Reopen();
        Assert.True(inv.CanAccept);
        Assert.False(inv.alertObject!.ActiveSelf);
        Assert.Equal([2, 3], inv._listAvailableSlots.Order());
    }

    [Fact]
    public void A_visit_after_a_cancelled_one_shows_the_places_as_they_were_kept()
    {
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        string[] kept = Places(inv);
        Assert.Equal([Title(SkillName.Dash), Title(SkillName.Revolver), "", ""], kept);
        Box(inv, SkillName.Slash).EquipSkill();
        Box(inv, SkillName.Dash).EquipSkill();
        Assert.Equal(["", Title(SkillName.Revolver), Title(SkillName.Slash), ""], Places(inv));
        _hub.Tap("backspace");

        inv = Reopen();
        Assert.Equal(kept, Places(inv));
        Assert.True(Box(inv, SkillName.Dash).isEquipped);
        Assert.False(Box(inv, SkillName.Slash).isEquipped);
    }

    [Fact]
    public void A_skill_switched_in_and_out_again_frees_its_own_place_for_the_next()
    {
        foreach (var name in new[] { SkillName.Slash, SkillName.Mine })
        {
            _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(name)!);
        }
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        var slash = Box(inv, SkillName.Slash);
        slash.EquipSkill();
        Assert.Equal(Title(SkillName.Slash), Places(inv)[2]);
        slash.EquipSkill();
        Assert.Equal("", Places(inv)[2]);
        Box(inv, SkillName.Mine).EquipSkill();
        Assert.Equal([Title(SkillName.Dash), Title(SkillName.Revolver), Title(SkillName.Mine), ""], Places(inv));
    }

    [Fact]
    public void A_skill_unlocked_between_visits_gets_its_box_on_the_next()
    {
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        Assert.Equal(2, inv.skillsCells.Count(b => b.SceneObject.ActiveSelf));
        _hub.Tap("backspace");
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);

        inv = Reopen();
        Assert.Equal(3, inv.skillsCells.Count(b => b.SceneObject.ActiveSelf));
        Assert.True(Box(inv, SkillName.Slash).SceneObject.ActiveSelf);
    }

    // A save written with fewer places than the room shows: the places past it are free, and a skill switched
    // into one is equipped there on Accept.
    [Fact]
    public void A_short_loadout_s_missing_places_are_free_and_a_skill_accepted_there_is_kept()
    {
        _hub.Profile.equippedSkills.RemoveRange(2, _hub.Profile.equippedSkills.Count - 2);
        _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(SkillName.Slash)!);
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        Assert.Equal([2, 3], inv._listAvailableSlots.Order());
        Assert.Equal([Title(SkillName.Dash), Title(SkillName.Revolver), "", ""], Places(inv));
        Box(inv, SkillName.Slash).EquipSkill();
        Assert.Equal(Title(SkillName.Slash), Places(inv)[2]);
        _hub.Tap("tab");
        Assert.False(inv.SceneObject.ActiveSelf);
        Assert.Equal(new[] { SkillName.Dash, SkillName.Revolver, SkillName.Slash }, _hub.Profile.equippedSkills.Select(s => s.skillName));
    }

    [Fact]
    public void Accept_pressed_on_a_loadout_with_a_place_to_fill_equips_nothing_and_stays()
    {
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        Box(inv, SkillName.Dash).EquipSkill();
        inv.AcceptButton();
        Assert.True(inv.SceneObject.ActiveSelf);
        Assert.Equal(SkillName.Dash, _hub.Profile.equippedSkills[0].skillName);
    }

    [Fact]
    public void The_note_asking_for_a_skill_stands_clear_of_the_places()
    {
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory);
        Box(inv, SkillName.Dash).EquipSkill();
        _hub.Host.StepFrames(2);
        Tavrel.Engine.UI.UISystem.Current.Layout();
        var note = inv.alertObject!.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(inv.alertObject.ActiveInHierarchy);
        foreach (var place in inv.equippedSkills)
        {
            var r = place.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
            Assert.True(note.X >= r.X + r.Width || note.X + note.Width <= r.X || note.Y >= r.Y + r.Height || note.Y + note.Height <= r.Y,
                $"the note {note} is drawn over {place.SceneObject.Name} {r}");
        }
    }

    [Theory]
    // keys pressed from the first box, the box the cursor ends on: five boxes in rows of three, the edges hold it
    [InlineData("rightArrow", 1)]
    [InlineData("downArrow", 3)]
    [InlineData("downArrow rightArrow rightArrow", 4)]
    [InlineData("leftArrow upArrow", 0)]
    [InlineData("rightArrow rightArrow downArrow", 2)]
    [InlineData("downArrow upArrow rightArrow", 1)]
    public void The_cursor_walks_the_boxes_in_rows_of_three_and_confirm_switches_the_box_under_it(string keys, int box)
    {
        var inv = Open();
        Assert.Equal(5, inv.skillsCells.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal(0, inv.cursor);
        // The room opens with the cursor shown on the first box.
        Assert.Equal(inv.skillsCells.Select((_, i) => i == 0), inv.skillsCells.Select(b => b.cursorMark!.ActiveSelf));
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(box, inv.cursor);
        Assert.Equal(Enumerable.Range(0, inv.skillsCells.Count).Select(i => i == box), inv.skillsCells.Select(b => b.cursorMark!.ActiveSelf));
        bool was = inv.skillsCells[box].isEquipped;
        _hub.Tap("enter");
        Assert.Equal(!was, inv.skillsCells[box].isEquipped);
    }

    [Theory]
    // presses from the first box (the new profile's Revolver, in the second place; the next box is Dash, in
    // the first), with the price of a level on hand (Enter switches the box under the cursor out or in, M goes
    // to upgrades and back, "buy" holds Enter there), whether Accept is then shown, hinted and answers Tab
    [InlineData("", false)]
    [InlineData("enter", false)]
    // the same two skills in the same places: nothing to accept
    [InlineData("enter enter", false)]
    [InlineData("m m", false)]
    [InlineData("m buy m", false)]
    [InlineData("m buy backspace", false)]
    [InlineData("enter enter m buy m", false)]
    // both switched out, then in again in the boxes' order: each takes the lowest free place, and they swap
    [InlineData("enter rightArrow enter leftArrow enter rightArrow enter", true)]
    [InlineData("enter rightArrow enter leftArrow enter rightArrow enter m buy m", true)]
    public void Accept_is_offered_by_button_bar_and_key_only_for_a_whole_loadout_other_than_the_one_the_room_opened_with(string presses, bool offered)
    {
        var inv = _hub.OpenRoom<InventoryManager>(RoomName.Invetory, 20);
        var before = _hub.Profile.equippedSkills.Select(s => s.skillName).ToList();
        int levels = _hub.Profile.unlockedSkills.Sum(s => s.level);
        foreach (var key in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "buy")
            {
                _hub.Keys.Press("<Keyboard>/enter");
                _hub.Host.StepSeconds(1.2);
                _hub.Keys.Release("<Keyboard>/enter");
                _hub.Host.StepSeconds(1.0);
                Assert.Equal(levels + 1, _hub.Profile.unlockedSkills.Sum(s => s.level));
                continue;
            }
            _hub.Tap(key);
        }
        _hub.Host.StepFrames(5);
        Assert.Equal(InventoryStatus.Equip, inv._currentStatus);
        Assert.Equal(offered, inv.acceptEquipButton!.SceneObject.ActiveInHierarchy);
        var hinted = Tavrel.Tests.Game.Frontend.ScreenProbe.ShownHints();
        Assert.Equal(offered, hinted.Exists(h => h.Contains("Accept", StringComparison.Ordinal)));

        _hub.Tap("tab");
        Assert.Equal(!offered, inv.SceneObject.ActiveSelf);
        Assert.Equal(offered, !before.SequenceEqual(_hub.Profile.equippedSkills.Select(s => s.skillName)));
    }

    [Theory]
    // language, table and key of a text that asks the player to fill the places, the number word it must not use
    [InlineData("en", "Progression", "TUTO_HUB_INVENTORY", "four")]
    [InlineData("en", "Hub", "ROOM_INVENTORY_DESC", "four")]
    [InlineData("es", "Progression", "TUTO_HUB_INVENTORY", "cuatro")]
    [InlineData("es", "Hub", "ROOM_INVENTORY_DESC", "cuatro")]
    public void The_texts_that_send_the_player_to_the_places_ask_for_no_more_than_the_owned_skills_fill(string language, string table, string key, string four)
    {
        // A new profile owns two skills, and accepts with two places filled: a count in these texts is wrong for it.
        var strings = Tavrel.Engine.Text.StringTableSet.FromJson(
            File.ReadAllText(Path.Combine(Tavrel.Engine.Assets.ContentFolder.Find("strings")!, language + ".json")), language + ".json");
        var text = strings.Table(table)![key];
        Assert.DoesNotContain(four, text, StringComparison.OrdinalIgnoreCase);
        Assert.True(_hub.OpenRoom<InventoryManager>(RoomName.Invetory).CanAccept);
    }

    [Fact]
    public void The_cursor_stands_out_on_every_box_in_either_mode_the_equipped_gold_ones_too()
    {
        var inv = Open();
        Box(inv, SkillName.Slash).EquipSkill();
        var problems = new List<string>();
        var plates = new HashSet<string>();
        void Look(string mode)
        {
            for (int i = 0; i < inv.skillsCells.Count; i++)
            {
                var box = inv.skillsCells[i];
                if (!box.SceneObject.ActiveSelf)
                {
                    continue;
                }
                box.ShowCursor(true);
                var plate = box.bgEquip is { } equip && equip.SceneObject.ActiveInHierarchy ? equip.Color : box.backgroundUpgrade!.Color;
                plates.Add(plate.ToString());
                // The mark may draw in several colours; the one that stands out most is the one the eye finds.
                var colours = box.cursorMark!.GetComponentsInChildren<Tavrel.Engine.UI.Image>(false).Append(box.cursorMark.GetComponent<Tavrel.Engine.UI.Image>())
                    .OfType<Tavrel.Engine.UI.Image>().Select(x => x.Color).ToList();
                Assert.NotEmpty(colours);
                double ratio = colours.Max(c => Contrast(c, plate));
                if (ratio < 3)
                {
                    problems.Add($"{mode} box {i} ({(box.isEquipped ? "equipped" : "not equipped")}): the cursor stands out at a contrast of {ratio:0.0} on its plate");
                }
                box.ShowCursor(false);
            }
        }
        Look("equip");
        inv.UpgradeOpen();
        Look("upgrade");
        Assert.True(plates.Count >= 3, "the boxes showed fewer looks than the states they have");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The contrast of two colours as the accessibility guidelines reckon it: 1 the same, 21 black on white.
    private static double Contrast(Tavrel.Engine.Color a, Tavrel.Engine.Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Tavrel.Engine.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
