/*
 * Drives the image filter and the mask wipe through a headless host, stepping time by hand and
 * reading the outcome from material properties, the volume's colour grading and the camera's
 * effect list. Some tests build a lone filter or wiper through CombatScreenLooks; the others
 * configure the game root and load the Combat scene. Where the intro should run without the
 * consent question, ConsentAnswered.Set is called before the scene loads. Time.TimeScale is
 * static, so a test that pauses the game sets it back to 1 before it steps on or ends.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Render.PostProcessing;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.UI;
using F = CustomImageEffect;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The visual filter and the screen wipe, on the fake clock.</summary>
public sealed class VisualFilterTests : IDisposable
{
    /// <summary>
    /// xunit constructs the class anew for each test case, so every theory row runs on its own host
    /// and is disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a filter on a bare camera with no scene loaded. No frame is stepped here, so a caller
    /// can still change the volume or the camera before the filter first runs; a null preset leaves
    /// it with none to apply.
    /// </summary>
    private static (F Filter, Camera Camera) Standalone(VisualSettingsData? preset)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var filter = CombatScreenLooks.AddFilter(camera);
        filter._currentVisualSettings = preset;
        return (filter, camera);
    }

    /// <summary>
    /// Ten values are read from the material and two from the colour grading, which makes the
    /// twelve. The comparison has no tolerance: a preset's numbers must arrive unchanged.
    /// </summary>
    private static void AssertPreset(VisualSettingsData v, F filter)
    {
        var m = filter.materialEffect!;
        // Preset field, material property, in the order the preset is applied.
        (float, string)[] rows =
        [
            (v.noiseOpacity, F.NoiseScale), (v.globalNoiseValue, F.NoiseGlobal),
            (v.normalChormaticAberrationY, F.AmountY), (v.normalChormaticAberrationX, F.Amount),
            (v.globalColorAdd, F.GlobalColor), (v.bleedAmountY, F.ColorBleedAmountY),
            (v.breedAmountX, F.ColorBleedAmountX), (v.bleedIterations, F.ColorBleedIterations),
            (v.displacementAmount, F.DisplacementAmount), (v.displacementScaleSettings, F.ScaleDispG),
        ];
        foreach (var (value, property) in rows)
        {
            // Checked before the value, so a property that was not written fails by name instead
            // of being compared with whatever GetFloat returns for it.
            Assert.True(m.HasProperty(property), $"{property} was never written");
            Assert.Equal(value, m.GetFloat(property));
        }
        var grading = filter.volume!.Profile!.GetSettings<ColorGrading>()!;
        Assert.Equal(v.temperature, grading.Temperature.Value);
        Assert.Equal(v.colorGradingExposure, grading.PostExposure.Value);
    }

    public static TheoryData<int> Presets => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Presets))]
    public void The_fight_starts_with_the_saved_preset_and_a_choice_in_settings_changes_all_twelve_values_at_once_while_paused(int index)
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
        _host.LoadScene("Combat");
        _host.StepFrames(3);
        var filter = SceneObject.FindFirst<F>()!;
        var settings = SettingsView.SettingsAsset()!;
        Assert.True(filter.Running, "the fight's filter did not start");
        Assert.Contains(filter.materialEffect!, filter.myCameras[0].ImageEffects);
        AssertPreset(settings.GetFilterData()!, filter);

        // The settings the fight reads hold all three presets (a second settings asset once hid them).
        Assert.NotNull(settings._defaultVisualSettings);
        Assert.NotNull(settings._normalVisualSettings);
        Assert.NotNull(settings._offVisualSettings);

        Time.TimeScale = 0f;
        var ui = new SceneObject("settings", false).AddComponent<SettingsView>();
        ui._settingsData = settings;
        // No frame is stepped between this call and the check below, so the new values have to
        // reach the material and the volume within the call itself, even with the clock stopped.
        ui.OnFilterUpdateValue(index);
        AssertPreset(settings.GetFilterData()!, filter);
        // The "Off" preset changes nothing, so it costs no pass; the others draw one.
        Assert.Equal(index != 2, filter.myCameras[0].ImageEffects.Contains(filter.materialEffect!));
        Assert.Equal(index == 2, F.IsNeutral(settings.GetFilterData()!));
        Time.TimeScale = 1f;
    }

    public static TheoryData<string, bool, string> BrokenVolumes => new()
    {
        // what is missing, whether the profile exists, the one line logged
        { "profile", false, "Cant load PostProcess volume" },
        { "colour grading", true, "Cant load PitchTest settings" },
    };

    [Theory]
    [MemberData(nameof(BrokenVolumes))]
    public void A_volume_without_what_the_filter_needs_leaves_it_off_with_one_line_and_no_pass(string missing, bool withProfile, string line)
    {
        var (filter, camera) = Standalone(new VisualSettingsData { noiseOpacity = 0.5f });
        // Replaced before the first step, so the filter meets the broken volume when it starts.
        // The new profile exists but holds no ColorGrading, which separates the second case from
        // the first.
        filter.volume!.Profile = withProfile ? new PostProcessProfile() : null;
        _host.StepFrames(2);
        Assert.False(filter.Enabled, $"the filter ran without its {missing}");
        Assert.Empty(camera.ImageEffects);
        // Two frames have run, so a message logged on each of them would give two entries and fail
        // here.
        Assert.Single(Debug.Entries, e => e.Message == line);
        // The preset carries a noise opacity of 0.5, so a missing property shows that the preset
        // was not applied at all.
        Assert.False(filter.materialEffect!.HasProperty(F.NoiseScale));
    }

    public static TheoryData<string, string, float, float, float, float> DeathLooks => new()
    {
        // operation, property, rest value, peak, seconds to the peak, seconds back
        { "bleed", F.ColorBleedAmountY, -10f, -20.5f, 2f, 0.2f },
        { "iterations", F.ColorBleedIterations, 1.92f, 20f, 2f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(DeathLooks))]
    public void A_death_look_reaches_its_peak_in_its_time_springs_back_faster_and_stops_with_the_clock(string look, string property, float rest, float peak, float up, float back)
    {
        var (filter, _) = Standalone(null);
        _host.StepFrames(1);
        var m = filter.materialEffect!;
        // The method names cross over the looks: DeathEffect drives the vertical bleed amount, and
        // DeathEffectBleed drives the iterations.
        if (look == "bleed")
        {
            filter.DeathEffect(up);
        }
        else
        {
            filter.DeathEffectBleed(up);
        }
        _host.StepSeconds(up / 2);
        float midway = m.GetFloat(property);
        // Min and Max order the bounds because the bleed falls from -10 to -20.5 while the
        // iterations rise from 1.92 to 20.
        Assert.InRange(midway, Math.Min(rest, peak), Math.Max(rest, peak));
        Time.TimeScale = 0f;
        _host.StepSeconds(1.0);
        Assert.Equal(midway, m.GetFloat(property));
        Time.TimeScale = 1f;
        // Just before the peak: both eases are all but there, and the spring back has not begun.
        _host.StepSeconds(up / 2 - 0.03);
        // A tenth of the travel is allowed: the bleed must be below about -19.45, and the
        // iterations above about 18.19.
        Assert.True(Math.Abs(m.GetFloat(property) - peak) < Math.Abs(peak - rest) * 0.1f, $"{look}: {m.GetFloat(property)} is not near its peak {peak}");
        // Finishes the last 0.03 s of the rise, then the whole spring back, with 0.05 s to spare.
        // For the bleed that is 0.28 s, ending 2.25 s of unpaused time after the start.
        _host.StepSeconds(0.03 + back + 0.05);
        Assert.Equal(rest, m.GetFloat(property), 3);
    }

    [Fact]
    public void A_zoom_moves_the_player_camera_lens_from_the_first_camera_size_over_a_second()
    {
        var (filter, camera) = Standalone(null);
        camera.OrthographicSize = 6f;
        var vcm = new SceneObject("vcm").AddComponent<VirtualCamera>();
        // The lens starts at 9 and the camera at 6 so the two starting points can be told apart:
        // halfway to 4 is 5 from the camera's size but 6.5 from the lens's, which falls outside
        // the range checked below.
        vcm.Lens.OrthographicSize = 9f;
        filter.vcmRevoda = vcm;
        filter.Zoom(4f);
        _host.StepSeconds(0.5);
        Assert.InRange(vcm.Lens.OrthographicSize, 4.5f, 5.9f);
        _host.StepSeconds(0.6);
        Assert.Equal(4f, vcm.Lens.OrthographicSize, 3);
    }

    [Fact]
    public void A_wipe_in_then_out_covers_clears_and_finally_hides_the_mask_and_a_paused_game_holds_it()
    {
        var wipe = CombatScreenLooks.AddWipe();
        _host.StepFrames(1);
        var m = wipe.materialMask!;
        wipe.WipeIn(0.5f);
        Assert.True(wipe.mask!.ActiveSelf);
        _host.StepSeconds(0.55);
        // An amount of 0 is fully covered and 2 fully clear. The 0.05 s beyond the wipe's length
        // lets it finish, so the end value can be compared exactly.
        Assert.Equal(0f, m.GetFloat(WipeController.fade));
        wipe.WipeOut(0.5f);
        _host.StepSeconds(0.2);
        float held = m.GetFloat(WipeController.fade);
        // The amount must be strictly between the ends, or the pause check that follows would also
        // pass on a wipe that had already finished.
        Assert.InRange(held, 0.01f, 1.99f);
        Time.TimeScale = 0f;
        _host.StepSeconds(1.0);
        Assert.Equal(held, m.GetFloat(WipeController.fade));
        Assert.True(wipe.mask.ActiveSelf);
        Time.TimeScale = 1f;
        // With the 0.2 s before the pause this makes 0.55 s, just past the wipe's 0.5 s; the
        // paused second must not count.
        _host.StepSeconds(0.35);
        Assert.Equal(2f, m.GetFloat(WipeController.fade));
        Assert.False(wipe.mask.ActiveSelf);

        // The mask was hidden a moment ago, so switching the wiper off has to raise it again.
        wipe.Enabled = false;
        Assert.True(wipe.mask.ActiveSelf, "a wiper switched off must leave the mask up");
    }

    // first wipe, second wipe started 0.2 s into it → amount at the end, mask up
    [Theory]
    [InlineData("out", "in", 0f, true)]
    [InlineData("in", "out", 2f, false)]
    public void A_wipe_started_during_another_replaces_it(string first, string second, float amount, bool maskUp)
    {
        var wipe = CombatScreenLooks.AddWipe();
        _host.StepFrames(1);
        void Start(string which, float seconds)
        {
            if (which == "in")
            {
                wipe.WipeIn(seconds);
            }
            else
            {
                wipe.WipeOut(seconds);
            }
        }
        Start(first, 1f);
        _host.StepSeconds(0.2);
        Start(second, 0.3f);
        // Runs past the end of both wipes. The first had 0.8 s left when the second began, so if
        // it were still running it would finish last and leave its own amount and mask state.
        _host.StepSeconds(1.2);
        Assert.Equal(amount, wipe.materialMask!.GetFloat(WipeController.fade));
        Assert.Equal(maskUp, wipe.mask!.ActiveSelf);
    }

    [Fact]
    public void The_fight_uncovers_the_arena_as_its_intro_plays()
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
        _host.LoadScene("Combat");
        _host.StepFrames(2);
        var wipe = SceneObject.FindFirst<WipeController>()!;
        // Waiting for the mask to show comes first; without it, a mask that was never raised would
        // satisfy the wait below.
        Assert.True(_host.StepUntil(() => wipe.mask!.ActiveSelf, 600), "the intro's wipe never showed");
        Assert.True(_host.StepUntil(() => BattleController.Instance!.BattleStarted && !wipe.mask!.ActiveSelf, 600), "the arena stayed covered");
        Assert.Equal(2f, wipe.materialMask!.GetFloat(WipeController.fade));
    }

    [Fact]
    public void The_consent_question_holding_the_intro_shows_the_arena_under_it_and_the_fight_then_starts_uncovered()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("Combat");
        // ConsentAnswered.Set is left out here, so the question opens and holds the intro.
        Assert.True(_host.StepUntil(() => AnalyticManagerOpen(), 600), "the consent question never opened");
        var wipe = SceneObject.FindFirst<WipeController>()!;
        // Gives a mask raised shortly after the question opens time to appear before the check.
        _host.StepFrames(30);
        Assert.False(wipe.mask!.ActiveInHierarchy, $"the mask covers the fight under the question (amount {wipe.materialMask!.GetFloat(WipeController.fade)})");
        Tavrel.Vok.Analitycs.AnalyticManager.Instance!.consentPopup!.CancelPopup();
        Assert.True(_host.StepUntil(() => BattleController.Instance!.BattleStarted, 900), "the fight never started after the answer");
        _host.StepFrames(2);
        Assert.False(wipe.mask.ActiveInHierarchy, "the arena is covered once the fight runs");
    }

    /// <summary>
    /// The pattern is false while the manager or its popup is still null, so polling can begin
    /// before either exists.
    /// </summary>
    private static bool AnalyticManagerOpen() => Tavrel.Vok.Analitycs.AnalyticManager.Instance?.consentPopup is { IsOpen: true };

    [Fact]
    public void The_fight_death_cutscene_smears_the_picture_while_it_plays()
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
        _host.LoadScene("Combat");
        _host.StepFrames(3);
        var filter = SceneObject.FindFirst<F>()!;
        var death = BattleController.Instance!.revodaDeath!;
        death.SceneObject.SetActive(true);
        death.PlayTimeline();
        _host.StepSeconds(CombatScene.DeathSeconds / 2);
        // Both ranges leave out the resting values, -10 and 1.92, so a cutscene that did not touch
        // the filter fails.
        Assert.InRange(filter.materialEffect!.GetFloat(F.ColorBleedAmountY), -20.5f, -10.5f);
        Assert.InRange(filter.materialEffect.GetFloat(F.ColorBleedIterations), 2f, 20f);
    }
}
