using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Input;

public class RebindingTests
{
    private const string Json = """
    {"name":"T","maps":[{"name":"UI","actions":[
      {"name":"UIConfirm","type":"Button","bindings":[
        {"id":"11111111-2222-3333-4444-555555555555","path":"<Keyboard>/enter","groups":"Keyboard"},
        {"id":"11111111-2222-3333-4444-666666666666","path":"<Gamepad>/buttonSouth","groups":"Gamepad"}]}]}]}
    """;

    private static RebindingOperation Rebind(InputAction action, int index, bool keyboard, List<string> log) =>
        action.PerformInteractiveRebinding(index)
            .WithExpectedControlType("Button")
            .WithCancelingThrough("<Keyboard>/End")
            .WithControlsExcluding(keyboard ? "<Gamepad>" : "<Keyboard>")
            .OnMatchWaitForAnother(0.1f)
            .WithMatchingEventsBeingSuppressed()
            .OnComplete(op => { log.Add("complete " + action.Bindings[index].EffectivePath); op.Dispose(); })
            .OnCancel(op => { log.Add("cancel " + action.Bindings[index].EffectivePath); op.Dispose(); });

    [Fact]
    public void Captured_rebinding_survives_saving_and_loading_into_a_fresh_asset()
    {
        string saved;
        using (var host = new HeadlessHost())
        {
            var keys = ScriptedInputBackend.Install();
            var asset = InputActionAsset.FromJson(Json);
            var confirm = asset.FindAction("UI/UIConfirm", true)!;
            int performed = 0;
            confirm.Performed += _ => performed++;
            confirm.Enable();
            var log = new List<string>();
            Assert.Equal("", asset.SaveBindingOverridesAsJson());

            Rebind(confirm, 0, keyboard: true, log).Start();
            keys.Press("<Gamepad>/buttonNorth").Press("<Keyboard>/f").Release("<Keyboard>/f");
            host.StepFrames(1);
            Assert.Empty(log); // waits 0.1 s for a better match
            host.StepSeconds(0.2);
            Assert.Equal(new[] { "complete <Keyboard>/f" }, log);
            Assert.Equal(0, performed); // the captured press reached no action

            saved = asset.SaveBindingOverridesAsJson();
            Assert.Equal("{\"bindings\":[{\"action\":\"UI/UIConfirm\",\"id\":\"11111111-2222-3333-4444-555555555555\",\"path\":\"<Keyboard>/f\",\"interactions\":\"\",\"processors\":\"\"}]}", saved);
        }

        using (var host = new HeadlessHost())
        {
            var keys = ScriptedInputBackend.Install();
            var fresh = InputActionAsset.FromJson(Json);
            Assert.True(fresh.LoadBindingOverridesFromJson(saved));
            var confirm = fresh.FindAction("UI/UIConfirm", true)!;
            int performed = 0;
            confirm.Performed += _ => performed++;
            confirm.Enable();
            keys.Tap("<Keyboard>/enter");
            host.StepFrames(1);
            Assert.Equal(0, performed);
            keys.Tap("<Keyboard>/f");
            host.StepFrames(1);
            Assert.Equal(1, performed);
            Assert.Equal("<Keyboard>/enter", confirm.Bindings[0].Path);
        }
    }

    [Fact]
    public void A_free_slot_fires_on_nothing_until_the_player_gives_it_a_key_and_a_reset_frees_it_again()
    {
        using var host = new HeadlessHost();
        var keys = ScriptedInputBackend.Install();
        var asset = InputActionAsset.FromJson("""
        {"name":"T","maps":[{"name":"Player","actions":[
          {"name":"OpenAim","type":"Button","bindings":[
            {"id":"21111111-2222-3333-4444-555555555555","path":"<Keyboard>/space","groups":"Keyboard"},
            {"id":"21111111-2222-3333-4444-666666666666","path":"","groups":"Keyboard"}]}]}]}
        """);
        var aim = asset.FindAction("Player/OpenAim", true)!;
        int performed = 0;
        aim.Performed += _ => performed++;
        aim.Enable();
        Assert.False(aim.Bindings[1].TryGetControl(out _, out _));
        keys.Tap("<Keyboard>/k");
        host.StepFrames(1);
        Assert.Equal(0, performed);

        var log = new List<string>();
        Rebind(aim, 1, keyboard: true, log).Start();
        keys.Tap("<Keyboard>/k");
        host.StepSeconds(0.2);
        Assert.Equal(new[] { "complete <Keyboard>/k" }, log);
        keys.Tap("<Keyboard>/k");
        host.StepFrames(1);
        Assert.Equal(1, performed);

        asset.RemoveAllBindingOverrides();
        keys.Tap("<Keyboard>/k");
        host.StepFrames(1);
        Assert.Equal(1, performed);
        Assert.Equal("", aim.Bindings[1].EffectivePath);
    }

    [Theory]
    // a binding's path member as written, whether the file is refused
    [InlineData("\"path\":\"\",", false)]
    [InlineData("", true)]
    [InlineData("\"path\":\"space\",", true)]
    public void Only_an_explicit_empty_path_is_a_free_slot(string pathMember, bool refused)
    {
        var json = "{\"name\":\"T\",\"maps\":[{\"name\":\"P\",\"actions\":[{\"name\":\"A\",\"type\":\"Button\",\"bindings\":[{" + pathMember + "\"groups\":\"Keyboard\"}]}]}]}";
        var error = Record.Exception(() => InputActionAsset.FromJson(json));
        Assert.Equal(refused, error is FormatException);
    }

    [Fact]
    public void End_key_cancels_and_keeps_the_binding()
    {
        using var host = new HeadlessHost();
        var keys = ScriptedInputBackend.Install();
        var confirm = InputActionAsset.FromJson(Json).FindAction("UI/UIConfirm", true)!;
        var log = new List<string>();
        Rebind(confirm, 1, keyboard: false, log).Start();
        keys.Tap("<Keyboard>/End");
        host.StepFrames(3);
        Assert.Equal(new[] { "cancel <Gamepad>/buttonSouth" }, log);
        Assert.False(InputSystem.Current.RebindInProgress);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"bindings\":[{\"id\":\"nope\",\"path\":\"<Keyboard>/f\"}]}")]
    [InlineData("{\"bindings\":[{\"id\":\"11111111-2222-3333-4444-555555555555\",\"path\":\"<Toaster>/lever\"}]}")]
    public void Malformed_override_text_leaves_the_bindings_and_logs(string text)
    {
        using var host = new HeadlessHost();
        using var expected = host.ExpectErrors("[Input] Binding overrides ignored");
        var asset = InputActionAsset.FromJson(Json);
        var confirm = asset.FindAction("UI/UIConfirm", true)!;
        confirm.ApplyBindingOverride(1, "<Gamepad>/buttonEast");
        Debug.ClearEntries();
        Assert.False(asset.LoadBindingOverridesFromJson(text));
        Assert.Equal("<Keyboard>/enter", confirm.Bindings[0].EffectivePath);
        Assert.Equal("<Gamepad>/buttonEast", confirm.Bindings[1].EffectivePath);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Input]"));
    }

    [Fact]
    public void Unknown_binding_id_is_skipped_with_a_warning_and_the_rest_applies()
    {
        using var host = new HeadlessHost();
        var asset = InputActionAsset.FromJson(Json);
        Debug.ClearEntries();
        var text = "{\"bindings\":[{\"action\":\"UI/Gone\",\"id\":\"99999999-2222-3333-4444-555555555555\",\"path\":\"<Keyboard>/g\"},"
            + "{\"action\":\"UI/UIConfirm\",\"id\":\"11111111-2222-3333-4444-666666666666\",\"path\":\"<Gamepad>/buttonWest\"}]}";
        Assert.True(asset.LoadBindingOverridesFromJson(text));
        Assert.Equal("<Gamepad>/buttonWest", asset.FindAction("UIConfirm")!.Bindings[1].EffectivePath);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning);
    }
}
