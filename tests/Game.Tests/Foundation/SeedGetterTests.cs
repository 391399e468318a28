using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation;

public sealed partial class SeedGetterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        WallClock.Use(null);
        _host.Dispose();
    }

    private static SeedGetter MakeGetter(bool force = false, int seed = 0)
    {
        var obj = new SceneObject("seed", false);
        var getter = obj.AddComponent<SeedGetter>();
        getter.forceSeed = force;
        getter.seed = seed;
        getter.seedText = new SceneObject("text").AddComponent<TextLabel>();
        obj.SetActive(true);
        return getter;
    }

    [GeneratedRegex("^-?[0-9]+_[0-9]{8}_[0-9]{9}_[0-9a-f]{8}$")]
    private static partial Regex RunId();

    [Theory]
    [InlineData(42, "42_20250304_050607089_")]
    [InlineData(-7, "-7_20250304_050607089_")]
    public void The_run_id_is_the_seed_the_utc_time_and_a_short_random_tag(int seed, string prefix)
    {
        WallClock.Use(() => new DateTime(2025, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));
        var getter = MakeGetter();
        getter.SetSeed(seed);

        var id = getter.GetIdSeed()!;
        Assert.StartsWith(prefix, id);
        Assert.Matches(RunId(), id);
        Assert.Equal(seed, getter.GetSeedNumber());
        Assert.Equal("Seed: " + seed, getter.seedText!.Text);
    }

    [Fact]
    public void A_forced_seed_replaces_clock_seeds_and_seeds_when_enabled()
    {
        var getter = MakeGetter(force: true, seed: 1234);
        Assert.Equal(1234, VokRandom.GetSeed());
        Assert.Null(getter.GetIdSeed());

        VokRandom.SetSeed(5);
        getter.SetSeed(-1);
        Assert.Equal(1234, VokRandom.GetSeed());
        Assert.NotNull(getter.GetIdSeed());
    }

    [Fact]
    public void Each_press_of_y_toggles_the_read_out_and_the_first_hides_it()
    {
        var keys = ScriptedInputBackend.Install();
        MakeGetter().SetSeed(99);
        var display = new SceneObject("display", false);
        var ui = display.AddComponent<UISeedDisplay>();
        ui.seedText = new SceneObject("readout").AddComponent<TextLabel>();
        display.SetActive(true);
        _host.StepFrames(1);

        keys.Tap("<Keyboard>/y");
        _host.StepFrames(1);
        Assert.False(ui.seedText.SceneObject.ActiveSelf);

        keys.Tap("<Keyboard>/y");
        _host.StepFrames(1);
        Assert.True(ui.seedText.SceneObject.ActiveSelf);
        Assert.Equal("SEED: 99", ui.seedText.Text);
    }
}
