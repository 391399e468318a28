using Tavrel.Engine.Assets;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>What a rebinding moves and what the remapping screen tells the player about it.</summary>
public sealed class RemapRulesTests : FrontendHost
{
    private readonly KeybindUI _remap;

    public RemapRulesTests()
    {
        OpenSettingsFromMainMenu().OpenRemap();
        Host.StepSeconds(0.2);
        _remap = Find<KeybindUI>();
    }

    private static string Path(string id) => Resources.Database!.Get<VokInputBinding>(id).GetBindingPath();

    private void Press(string control, double seconds = 0.3)
    {
        Keys.Tap(control);
        Host.StepSeconds(seconds);
    }

    [Theory]
    // row pressed down to, new key, what the player reads, binding that lost the key, the key it got
    [InlineData(0, "d", "D was in use: swapped with Move right.", "move_right", "<Keyboard>/w")]
    [InlineData(0, "enter", "Enter was in use: swapped with Confirm in menus.", "ui_UIConfirm", "<Keyboard>/w")]
    [InlineData(0, "i", "", "move_right", "<Keyboard>/d")]
    [InlineData(0, "w", "", "move_right", "<Keyboard>/d")]
    [InlineData(1, "s", "S was in use: swapped with Move down.", "move_down", "<Keyboard>/d")]
    public void A_rebinding_swaps_the_key_it_takes_and_names_the_row_that_lost_it(int row, string key, string message, string other, string otherPath)
    {
        for (int i = 0; i < row; i++)
        {
            Press("<Keyboard>/downArrow", 0.05);
        }
        Press("<Keyboard>/enter", 0.25);
        Assert.True(_remap._isDoingKeybind);
        Press("<Keyboard>/" + key);

        Assert.False(_remap._isDoingKeybind);
        Assert.Equal("<Keyboard>/" + key, Path(_remap.keybindCells[row].vokInputBinding!.id));
        Assert.Equal(otherPath, Path(other));
        Assert.Equal(message, _remap.conflictMessage!.Text);
        Assert.Equal(KeybindCell.KeyName(_remap.keybindCells[row].vokInputBinding!), _remap.keybindCells[row].bindText!.Text);
    }

    private static System.Numerics.Vector2 Centre(Tavrel.Engine.Component c)
    {
        var r = c.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        return new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Theory]
    // row whose slot the pointer clicks (the row count is the reset button), binding expected on "k"
    [InlineData(2, "move_down")]
    [InlineData(5, "combat_CancelAim")]
    public void A_click_on_a_slot_starts_its_rebinding_and_a_click_on_reset_restores_the_defaults(int row, string rebound)
    {
        var slots = Tavrel.Engine.SceneObject.FindAll<KeybindSlotButton>(includeInactive: false);
        var slot = slots.First(b => b.row == row && b.slot == 0);
        var reset = slots.First(b => b.row == _remap.keybindCells.Count);
        string before = Path(rebound);

        Keys.Click(Centre(slot));
        Host.StepSeconds(0.3);
        Assert.Equal(row, _remap._currentIndex);
        Assert.True(_remap._isDoingKeybind);
        Press("<Keyboard>/k");
        Assert.Equal("<Keyboard>/k", Path(rebound));

        Keys.Click(Centre(reset));
        Host.StepSeconds(0.3);
        Assert.True(_remap.OnResetButton);
        Assert.Equal(before, Path(rebound));
    }

    [Fact]
    public void Restoring_the_defaults_says_so_and_reopening_the_screen_clears_the_message()
    {
        Press("<Keyboard>/enter", 0.25);
        Press("<Keyboard>/d");
        for (int i = 0; i < _remap.keybindCells.Count; i++)
        {
            Press("<Keyboard>/downArrow", 0.05);
        }
        Press("<Keyboard>/enter");

        Assert.Equal("Default controls restored.", _remap.conflictMessage!.Text);
        Assert.Equal("<Keyboard>/w", Path("move_up"));
        Assert.Equal("<Keyboard>/d", Path("move_right"));
        Assert.Equal("W", _remap.keybindCells[0].bindText!.Text);

        Press("<Keyboard>/backspace", 0.1);
        Find<SettingsView>().OpenRemap();
        Host.StepSeconds(0.2);
        Assert.Equal("", _remap.conflictMessage.Text);
        Assert.Equal(0, _remap._currentIndex);
    }

    [Theory]
    // slot the pad's cursor is on, new control, d-pad path after, stick path after
    [InlineData(0, "buttonNorth", "<Gamepad>/buttonNorth", "<Gamepad>/leftStick/up")]
    [InlineData(1, "buttonNorth", "<Gamepad>/dpad/up", "<Gamepad>/buttonNorth")]
    public void On_a_pad_each_slot_of_a_move_row_rebinds_its_own_control(int slot, string control, string dpad, string stick)
    {
        Press("<Gamepad>/dpad/left", 0.05);
        for (int i = 0; i < slot; i++)
        {
            Press("<Gamepad>/dpad/right", 0.05);
        }
        Assert.Equal(2, _remap.keybindCells[0].SlotCount);
        Assert.Equal(slot, _remap.keybindCells[0].GetCurrentIndex());
        Press("<Gamepad>/buttonSouth", 0.25);
        Assert.True(_remap._isDoingKeybind);
        Press("<Gamepad>/" + control);

        Assert.Equal(dpad, Path("move_up"));
        Assert.Equal(stick, Path("move_stick_up"));
    }

    [Theory]
    // device, row, slot the cursor steps to, control pressed, binding it lands on, the row's other slot and its control after
    [InlineData("Keyboard", 0, 1, "k", "move_stick_up", "move_up", "<Keyboard>/w")]
    [InlineData("Keyboard", 4, 1, "k", "combat_OpenAim_alt", "combat_OpenAim", "<Keyboard>/space")]
    [InlineData("Keyboard", 8, 1, "k", "combat_SkillSlot1_alt", "combat_SkillSlot1", "<Keyboard>/1")]
    [InlineData("Keyboard", 12, 0, "i", "combat_AimUp", "turn_alt_up", "")]
    [InlineData("Keyboard", 15, 1, "k", "turn_alt_left", "turn_left", "<Keyboard>/leftArrow")]
    [InlineData("Gamepad", 4, 1, "buttonNorth", "combat_OpenAim_alt", "combat_OpenAim", "<Gamepad>/rightTrigger")]
    [InlineData("Gamepad", 12, 1, "buttonNorth", "turn_alt_up", "turn_up", "<Gamepad>/rightStick/up")]
    public void Keys_and_the_pad_reach_both_slots_of_every_row_and_rebind_the_one_reached(string device, int row, int slot, string control, string rebound, string other, string otherPath)
    {
        bool pad = device == "Gamepad";
        if (pad)
        {
            Press("<Gamepad>/dpad/left", 0.05);
        }
        for (int i = 0; i < row; i++)
        {
            Press(pad ? "<Gamepad>/dpad/down" : "<Keyboard>/downArrow", 0.05);
        }
        for (int i = 0; i < slot; i++)
        {
            Press(pad ? "<Gamepad>/dpad/right" : "<Keyboard>/rightArrow", 0.05);
        }
        Assert.Equal(2, _remap.keybindCells[row].SlotCount);
        Assert.Equal(slot, _remap.keybindCells[row].GetCurrentIndex());
        Press(pad ? "<Gamepad>/buttonSouth" : "<Keyboard>/enter", 0.25);
        Assert.True(_remap._isDoingKeybind);
        Press($"<{device}>/{control}");

        Assert.Equal($"<{device}>/{control}", Path(rebound));
        Assert.Equal(otherPath, Path(other));
        Assert.Equal("", _remap.conflictMessage!.Text);
    }

    [Theory]
    // row, slot clicked, binding the click's rebinding must land on, the row's other slot and its control after
    [InlineData(0, 1, "move_stick_up", "move_up", "<Keyboard>/w")]
    [InlineData(3, 1, "move_stick_left", "move_left", "<Keyboard>/a")]
    [InlineData(5, 1, "combat_CancelAim_alt", "combat_CancelAim", "<Keyboard>/escape")]
    [InlineData(13, 0, "turn_right", "turn_alt_right", "")]
    public void A_click_on_a_box_rebinds_that_box(int row, int slot, string rebound, string other, string otherPath)
    {
        var box = Tavrel.Engine.SceneObject.FindAll<KeybindSlotButton>(includeInactive: false).First(b => b.row == row && b.slot == slot);
        Keys.Click(Centre(box));
        Host.StepSeconds(0.3);
        Assert.True(_remap._isDoingKeybind);
        Press("<Keyboard>/k");

        Assert.Equal("<Keyboard>/k", Path(rebound));
        Assert.Equal(otherPath, Path(other));
        var cell = _remap.keybindCells[row];
        Assert.Equal("K", (slot == 0 ? cell.bindText : cell.bindText2)!.Text);
    }

    [Fact]
    public void The_bar_names_the_arrows_that_step_between_the_columns_as_well_as_the_rows()
    {
        var move = ScreenProbe.ShownHints().First(h => h.EndsWith(" Move", StringComparison.Ordinal));
        var named = System.Text.RegularExpressions.Regex.Matches(move, "sprite name=\"([^\"]+)\"").Select(m => m.Groups[1].Value);
        Assert.Equal(["upArrow", "downArrow", "leftArrow", "rightArrow"], named);
    }

    [Theory]
    // row whose free alternative takes a key already in use, the key, what the player reads, the binding that keeps the key
    [InlineData(0, "d", "D is already used by Move right: this slot stays free.", "move_right")]
    [InlineData(0, "w", "W is already used by Move up: this slot stays free.", "move_up")]
    [InlineData(4, "enter", "Enter is already used by Confirm in menus: this slot stays free.", "ui_UIConfirm")]
    [InlineData(12, "rightArrow", "→ is already used by Turn right: this slot stays free.", "turn_right")]
    public void A_free_slot_never_takes_a_key_from_another_action(int row, string key, string message, string holder)
    {
        string kept = Path(holder);
        for (int i = 0; i < row; i++)
        {
            Press("<Keyboard>/downArrow", 0.05);
        }
        Press("<Keyboard>/rightArrow", 0.05);
        Press("<Keyboard>/enter", 0.25);
        Press("<Keyboard>/" + key);

        Assert.Equal("", _remap.keybindCells[row].vokInputBindingAlt!.GetBindingPath());
        Assert.Equal(kept, Path(holder));
        Assert.Equal(message, _remap.conflictMessage!.Text);
        Assert.Equal("-", _remap.keybindCells[row].bindText2!.Text);
    }

    [Fact]
    public void A_key_held_in_an_alternative_box_is_swapped_like_one_in_a_primary_and_a_clean_rebinding_clears_the_report()
    {
        // Move up's free alternative takes K; Move right's primary then takes K and gives up D to it.
        Press("<Keyboard>/rightArrow", 0.05);
        Press("<Keyboard>/enter", 0.25);
        Press("<Keyboard>/k");
        Press("<Keyboard>/downArrow", 0.05);
        Press("<Keyboard>/leftArrow", 0.05);
        Press("<Keyboard>/enter", 0.25);
        Press("<Keyboard>/k");
        Assert.Equal("<Keyboard>/k", Path("move_right"));
        Assert.Equal("<Keyboard>/d", Path("move_stick_up"));
        Assert.Equal("K was in use: swapped with Move up.", _remap.conflictMessage!.Text);

        // A key nobody holds says nothing, and takes the old report away.
        Press("<Keyboard>/enter", 0.25);
        Press("<Keyboard>/j");
        Assert.Equal("<Keyboard>/j", Path("move_right"));
        Assert.Equal("", _remap.conflictMessage.Text);
    }

    [Fact]
    public void The_focus_shows_on_the_one_place_the_cursor_is_the_reset_button_included()
    {
        int rows = _remap.keybindCells.Count;
        // Every place that can show the focus: the rows' slots and the reset button, by the row they stand for.
        var looks = _remap.keybindCells.SelectMany((c, i) => c.backgroundButtons.Where(b => b is not null).Select(b => (Row: i, Look: b!)))
            .Append((Row: rows, Look: _remap.resetHighlight!)).ToList();
        // Down past the last row onto the reset button and back up to the first row.
        var walk = Enumerable.Range(0, rows + 1).Concat(Enumerable.Range(0, rows).Reverse()).ToList();
        for (int step = 0; step < walk.Count; step++)
        {
            int at = walk[step];
            Assert.Equal(at, _remap._currentIndex);
            Assert.Equal([at], looks.Where(l => l.Look.ActiveSelf).Select(l => l.Row).ToList());
            if (step + 1 < walk.Count)
            {
                Press(walk[step + 1] > at ? "<Keyboard>/downArrow" : "<Keyboard>/upArrow", 0.05);
            }
        }
    }

    [Fact]
    public void The_line_that_reports_a_reset_lies_clear_of_the_button_and_the_rows_inside_the_screen()
    {
        for (int i = 0; i < _remap.keybindCells.Count; i++)
        {
            Press("<Keyboard>/downArrow", 0.05);
        }
        Press("<Keyboard>/enter");
        Assert.Equal("Default controls restored.", _remap.conflictMessage!.Text);

        static Tavrel.Engine.Render.Rect At(Tavrel.Engine.SceneObject o) => o.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        var said = At(_remap.conflictMessage.SceneObject);
        var panel = At(_remap.SceneObject);
        Assert.True(said.Y >= panel.Y && said.Y + said.Height <= panel.Y + panel.Height, $"the report {said} leaves the screen {panel}");
        foreach (var other in _remap.keybindCells.Select(c => c.SceneObject).Append(_remap.resetButton!))
        {
            var r = At(other);
            bool overlap = said.X < r.X + r.Width && r.X < said.X + said.Width && said.Y < r.Y + r.Height && r.Y < said.Y + said.Height;
            Assert.False(overlap, $"the report {said} lies under {other.Name} {r}");
        }
    }

    [Theory]
    // language shown, row of the list, key it is bound to, the word the row reads (as the hints' cap reads it)
    [InlineData("es", 4, "space", "Espacio")]
    [InlineData("es", 5, "escape", "Esc")]
    [InlineData("es", 0, "w", "W")]
    [InlineData("en", 4, "space", "Space")]
    [InlineData("en", 5, "escape", "Esc")]
    [InlineData("en", 0, "leftShift", "Shift")]
    public void A_row_names_its_key_with_the_word_the_hints_cap_shows_in_the_language_on_show(string language, int row, string key, string word)
    {
        if (key != Path(_remap.keybindCells[row].vokInputBinding!.id)["<Keyboard>/".Length..])
        {
            for (int i = 0; i < row; i++)
            {
                Press("<Keyboard>/downArrow", 0.05);
            }
            Press("<Keyboard>/enter", 0.25);
            Press("<Keyboard>/" + key);
        }
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(3);
        Press("<Keyboard>/backspace", 0.1);
        Find<SettingsView>().OpenRemap();
        Host.StepSeconds(0.2);

        Assert.Equal(word, _remap.keybindCells[row].bindText!.Text);
        var cap = Tavrel.Engine.UI.GlyphSheets.KeyboardWord(key, service);
        Assert.Equal(word, cap);
    }
    [Theory]
    // row, what its first box reads on the keys, what its two boxes read once a pad is plugged in (a pad's
    // control has no key cap's word: it is spelled from its path, a capital starting each word)
    [InlineData(0, "W", "Dpad Up", "Left Stick Up")]
    [InlineData(4, "Space", "Right Trigger", "-")]
    [InlineData(6, "Q", "Left Shoulder", "-")]
    [InlineData(8, "1", "-", "-")]
    [InlineData(15, "←", "Right Stick Left", "-")]
    public void A_pad_plugged_in_turns_the_rows_to_the_pads_controls(int row, string key, string first, string second)
    {
        var cell = _remap.keybindCells[row];
        Assert.Equal(key, cell.bindText!.Text);
        Press("<Gamepad>/dpad/left", 0.05);
        Assert.Equal((first, second), (cell.bindText.Text, cell.bindText2!.Text));
    }

    [Fact]
    public void A_pad_control_rebound_reads_as_its_words()
    {
        Press("<Gamepad>/dpad/left", 0.05);
        Press("<Gamepad>/buttonSouth", 0.25);
        Press("<Gamepad>/buttonNorth");
        Assert.Equal("Button North", _remap.keybindCells[0].bindText!.Text);
    }
    [Theory]
    // the stick's push from row 2's first box, then the row and box the cursor is on: the larger axis
    // decides, a push inside the dead zone moves nothing
    [InlineData(0f, 1f, 1, 0)]
    [InlineData(0f, -1f, 3, 0)]
    [InlineData(1f, 0f, 2, 1)]
    [InlineData(0.9f, 0.6f, 2, 1)]
    [InlineData(0.6f, 0.9f, 1, 0)]
    [InlineData(-1f, 0f, 2, 0)]
    [InlineData(0.3f, -0.4f, 2, 0)]
    [InlineData(0f, 0f, 2, 0)]
    public void The_stick_moves_the_cursor_along_its_larger_axis_and_the_focus_follows(float x, float y, int row, int slot)
    {
        _remap.PointAt(2, 0);
        _remap.MoveCursor(new System.Numerics.Vector2(x, y));
        Assert.Equal((row, slot), (_remap._currentIndex, _remap._cellsButtonIndex));
        Assert.Equal(slot, _remap.keybindCells[row].GetCurrentIndex());
        Assert.Same(_remap.keybindCells[row].SceneObject, Tavrel.Engine.UI.EventSystem.CurrentSelected);
    }

    [Theory]
    // the box pointed at after the second row's alternative (-1: the row alone, as the reset button is
    // pointed at), then the row and box the cursor is on
    [InlineData(5, 0, 5, 0)]
    [InlineData(5, -1, 5, 1)]
    [InlineData(99, -1, 16, 1)]
    public void Pointing_at_a_row_takes_its_box_or_keeps_the_box_column(int row, int slot, int atRow, int atSlot)
    {
        _remap.PointAt(1, 1);
        _remap.PointAt(row, slot);
        Assert.Equal((atRow, atSlot), (_remap._currentIndex, _remap._cellsButtonIndex));
        Assert.Equal(atRow == _remap.keybindCells.Count, _remap.OnResetButton);
        Assert.Same(_remap.OnResetButton ? _remap.resetButton : _remap.keybindCells[atRow].SceneObject, Tavrel.Engine.UI.EventSystem.CurrentSelected);
    }
}
