using Tavrel.Engine;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

public sealed class RebindingTests
{
    [Fact]
    public void A_captured_rebind_is_saved_as_text_and_reapplied_in_a_fresh_manager()
    {
        string saved;
        using (var f = new InputFixture())
        {
            var m = f.Manager;
            m.SetUIInput(true);
            var confirm = m.confirmUI!;
            var events = new List<string>();
            m.OnConfirmUIAction += () => events.Add("confirm");
            m.OnRebindComplete += () => events.Add($"rebound, enabled {confirm.Enabled}");
            Assert.Equal("", m.GetSaveKeybinds());

            m.DoRebind(confirm, 0);
            Assert.False(confirm.Enabled);
            // Gamepad presses are excluded on the keyboard; the captured key reaches no action.
            f.Keys.Press("<Gamepad>/buttonNorth").Press("<Keyboard>/f").Release("<Keyboard>/f");
            f.Host.StepSeconds(0.25);

            Assert.Equal(["rebound, enabled False"], events);
            Assert.True(confirm.Enabled);
            Assert.Contains(Debug.Entries, e => e.Message == "Rebinding to: <Keyboard>/f");

            saved = m.GetSaveKeybinds();
            Assert.Equal(
                "{\"bindings\":[{\"action\":\"UI/UIConfirm\",\"id\":\"1768f503-e00f-4ba7-be24-18ea9359fc80\",\"path\":\"<Keyboard>/f\",\"interactions\":\"\",\"processors\":\"\"}]}",
                saved);
        }

        using (var f = new InputFixture())
        {
            var m = f.Manager;
            m.SetUIInput(true);
            int confirms = 0;
            m.OnConfirmUIAction += () => confirms++;
            f.Tap("<Keyboard>/f");
            Assert.Equal(0, confirms);

            m.LoadKeybinds(saved);
            f.Tap("<Keyboard>/enter");
            Assert.Equal(0, confirms);
            f.Tap("<Keyboard>/f");
            Assert.Equal(1, confirms);
            Assert.Equal(saved, m.GetSaveKeybinds());
        }
    }

    [Fact]
    public void Cancelling_with_end_keeps_the_binding_and_still_reports_completion()
    {
        using var f = new InputFixture();
        var m = f.Manager;
        int completions = 0;
        m.OnRebindComplete += () => completions++;
        m.DoRebind(m.cancelUI!, 0);
        f.Tap("<Keyboard>/End");
        f.Host.StepSeconds(0.25);

        Assert.Equal(1, completions);
        Assert.True(m.cancelUI!.Enabled);
        Assert.Equal("", m.GetSaveKeybinds());
        Assert.Contains(Debug.Entries, e => e.Message == "Cancel, Binding is: <Keyboard>/backspace");
    }

    [Fact]
    public void On_a_pad_the_rebind_ignores_keyboard_and_mouse()
    {
        using var f = new InputFixture();
        var m = f.Manager;
        f.Connect("Xbox Wireless Controller");
        m.DoRebind(m.confirmUI!, 1);
        f.Keys.Press("<Keyboard>/g").Press("<Mouse>/rightButton").Press("<Gamepad>/buttonWest");
        f.Host.StepSeconds(0.25);
        Assert.Equal("<Gamepad>/buttonWest", m.confirmUI!.Bindings[1].EffectivePath);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"bindings\":7}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"bindings\":[{\"id\":\"not-a-guid\",\"path\":\"<Keyboard>/f\"}]}")]
    [InlineData("{\"bindings\":[{\"id\":\"1768f503-e00f-4ba7-be24-18ea9359fc80\",\"path\":\"<Toaster>/lever\"}]}")]
    public void A_damaged_saved_text_leaves_the_bindings_and_logs(string text)
    {
        using var f = new InputFixture();
        using var expected = f.Host.ExpectErrors("Binding overrides ignored", "saved key bindings could not be read");
        var m = f.Manager;
        m.SetUIInput(true);
        int confirms = 0;
        m.OnConfirmUIAction += () => confirms++;

        m.LoadKeybinds(text);

        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("", m.GetSaveKeybinds());
        f.Tap("<Keyboard>/enter");
        Assert.Equal(1, confirms);
    }

    [Fact]
    public void Loading_replaces_every_override_and_skips_unknown_ids_with_a_warning()
    {
        using var f = new InputFixture();
        var m = f.Manager;
        m.SwitchFixButton(false, m.cancelUI!); // an override the load must remove
        Assert.Equal("<Gamepad>/buttonSouth", m.cancelUI!.Bindings[1].OverridePath);
        m.LoadKeybinds("{\"bindings\":[" +
            "{\"action\":\"UI/Gone\",\"id\":\"00000000-0000-0000-0000-000000000001\",\"path\":\"<Keyboard>/x\",\"interactions\":\"\",\"processors\":\"\"}," +
            "{\"action\":\"UI/UIStart\",\"id\":\"d43f76f8-c18a-44f7-aec9-5bd861295528\",\"path\":\"<Keyboard>/p\",\"interactions\":\"\",\"processors\":\"\"}]}");

        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("00000000-0000-0000-0000-000000000001"));
        Assert.Null(m.cancelUI!.Bindings[1].OverridePath);
        Assert.Equal("<Keyboard>/p", m.startUI!.Bindings[0].EffectivePath);
    }

    [Fact]
    public void Resetting_removes_every_override_and_reports_it()
    {
        using var f = new InputFixture();
        var m = f.Manager;
        int completions = 0;
        m.OnRebindComplete += () => completions++;
        m.TutorialSwapLayouts(false);
        m.SwitchFixButton(false, m.cancelAim!);
        Assert.NotEqual("", m.GetSaveKeybinds());

        m.ResetBindings();
        Assert.Equal("", m.GetSaveKeybinds());
        Assert.Equal(2, completions);
    }

    [Theory]
    [InlineData(true, "UIConfirm", 1, "<Gamepad>/buttonEast")]
    [InlineData(false, "UICancel", 1, "<Gamepad>/buttonSouth")]
    public void Switching_the_fix_button_swaps_south_and_east(bool isSouth, string action, int index, string expected)
    {
        using var f = new InputFixture();
        var a = f.Manager.uiMap!.FindAction(action)!;
        f.Manager.SwitchFixButton(isSouth, a);
        Assert.Equal(expected, a.Bindings[index].OverridePath);
    }

    [Fact]
    public void Switching_the_fix_button_of_an_action_without_that_button_changes_nothing()
    {
        using var f = new InputFixture();
        f.Manager.SwitchFixButton(true, f.Manager.cancelUI!);
        Assert.Equal("", f.Manager.GetSaveKeybinds());
    }
}
