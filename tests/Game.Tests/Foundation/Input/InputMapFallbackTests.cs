using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

/// <summary>A damaged, missing or incomplete input map is reported as content and the game stays playable.</summary>
public sealed class InputMapFallbackTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vok-input-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string Shipped => File.ReadAllText(Path.Combine(ContentFolder.Find(), VokInputActions.ContentFile));

    private string ContentWith(string? text)
    {
        Directory.CreateDirectory(Path.Combine(_root, "input"));
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(_root, VokInputActions.ContentFile), text);
        }
        return _root;
    }

    // By index: a row holding a delegate or an engine colour is one test to a runner that cannot name it (the mutation runner).
    private static readonly (string Case, Func<string, string?> Spoil, string Field)[] DamageRows =
    [
        // case, how the file is damaged (null: no file), what the report names
        ("truncated", s => s[..(s.Length / 3)], "$: not valid JSON"),
        ("missing", _ => null, "$: cannot be read"),
        ("no maps", _ => """{ "name": "x" }""", "$.maps"),
        ("bad binding path", s => s.Replace("\"<Keyboard>/enter\"", "\"enter\""), ".path"),
        ("action removed", s => s.Replace("\"UIConfirm\"", "\"UIConfirmed\""), "no action 'UI/UIConfirm'"),
    ];

    public static TheoryData<int> Damages => [.. Enumerable.Range(0, DamageRows.Length)];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_map_is_left_out_in_one_line_and_the_built_in_bindings_stand_in(int row)
    {
        var (damage, spoil, field) = DamageRows[row];
        // A host of its own: outside one the log is shared with every other test running beside this one.
        using var host = new HeadlessHost();
        using var expected = host.ExpectErrors($"[Content] Left out {VokInputActions.ContentFile}: ");
        Debug.ClearEntries();
        var asset = VokInputActions.LoadFromContent(ContentWith(spoil(Shipped)));

        var errors = Debug.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        var error = Assert.Single(errors);
        Assert.StartsWith($"[Content] Left out {VokInputActions.ContentFile}: ", error.Message);
        Assert.Contains(field, error.Message);
        Assert.DoesNotContain("\n   at ", error.Message);
        Assert.True(VokInputActions.MissingAction(asset) is null, damage);
        Assert.Contains(asset.FindAction("UI/UIConfirm")!.Bindings, b => b.Path == "<Keyboard>/enter");
    }

    // Confirms and controller changes, with the UI gate open.
    private static List<string> Listen(InputFixture f)
    {
        var raised = new List<string>();
        f.Manager.OnConfirmUIAction += () => raised.Add("confirm");
        f.Manager.OnChangePadAction += () => raised.Add("pad");
        f.Manager.SetUIInput(true);
        return raised;
    }

    [Fact]
    public void With_the_built_in_bindings_keyboard_and_gamepad_still_play()
    {
        using var f = new InputFixture(() => VokInputActions.LoadFromContent(ContentWith("{ \"maps\": [")), "[Content] Left out input/vok_input.json");
        var raised = Listen(f);

        f.Tap("<Keyboard>/enter");
        f.Connect("Xbox Wireless Controller");
        f.Tap("<Gamepad>/buttonSouth");

        Assert.Equal(["confirm", "pad", "confirm"], raised);
    }

    [Fact]
    public void An_action_missing_from_the_managers_asset_is_reported_and_the_rest_still_starts()
    {
        var shipped = InputActionAsset.FromJson(Shipped.Replace("\"UICancel\"", "\"Elsewhere\""), "partial");
        using var f = new InputFixture(() => shipped, "no action 'UI/UICancel'");
        // The fixture's start-up log is cleared; enabling again reports the gap again.
        f.Manager.Enabled = false;
        f.Manager.Enabled = true;
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no action 'UI/UICancel'"));
        var raised = Listen(f);

        f.Tap("<Keyboard>/enter");
        f.Connect("Xbox Wireless Controller");

        Assert.Null(f.Manager.cancelUI);
        Assert.Equal(["confirm", "pad"], raised);
    }
}
