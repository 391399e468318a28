using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Performance;

namespace Tavrel.Tests.Game.Foundation.Performance;

public sealed class FrameRateManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public FrameRateManagerTests()
    {
        QualitySettings.Reset();
        SystemInfo.SetGraphicsDevice(GraphicsDeviceType.Vulkan, "test");
        // A weak device: whatever the machine's processor count, it rates Low.
        SystemInfo.Override(1000, 1000);
    }

    public void Dispose()
    {
        _host.Dispose();
        QualitySettings.Reset();
        SystemInfo.Override(null, null);
        SystemInfo.SetGraphicsDevice(GraphicsDeviceType.Null, "");
    }

    private static PerformancePreset Preset(PerformanceTier tier, int quality, int fps) => new() { tier = tier, qualityLevel = quality, targetFps = fps };

    private static FrameRateManager Start(params PerformancePreset?[] presets)
    {
        var obj = new SceneObject("frame-rate", active: false);
        var manager = obj.AddComponent<FrameRateManager>();
        manager.presets = [.. presets];
        obj.SetActive(true);
        return manager;
    }

    private static int Stored(string key) => PlayerPrefs.GetInt(key, -99);

    private static bool Logged(string text) => Debug.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData(6144, 8, 2400, GraphicsDeviceType.Vulkan, 4, PerformanceTier.High)]
    [InlineData(6144, 8, 2400, GraphicsDeviceType.OpenGLES3, 3, PerformanceTier.Medium)]
    [InlineData(3072, 4, 0, GraphicsDeviceType.Vulkan, -2, PerformanceTier.Low)]
    [InlineData(6000, 5, 1800, GraphicsDeviceType.OpenGLCore, 2, PerformanceTier.Medium)]
    [InlineData(5999, 7, 2399, GraphicsDeviceType.Vulkan, 1, PerformanceTier.Low)]
    [InlineData(3500, 8, 1799, GraphicsDeviceType.Vulkan, 1, PerformanceTier.Low)]
    [InlineData(3499, 4, 1, GraphicsDeviceType.OpenGLES3, -4, PerformanceTier.Low)]
    [InlineData(16000, 16, -1, GraphicsDeviceType.Metal, 3, PerformanceTier.Medium)]
    public void Devices_are_rated_by_memory_processors_clock_and_graphics(int memory, int cores, int mhz, GraphicsDeviceType graphics, int score, PerformanceTier tier)
    {
        Assert.Equal(score, FrameRateManager.DeviceScore(memory, cores, mhz, graphics));
        Assert.Equal(tier, FrameRateManager.TierForScore(score));
    }

    [Fact]
    public void A_first_start_applies_the_detected_tier_and_stores_all_four_keys()
    {
        var manager = Start(Preset(PerformanceTier.Low, 0, 30), Preset(PerformanceTier.High, 2, 60));

        Assert.Equal(PerformanceTier.Low, manager.CurrentTier);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.False(QualitySettings.LastChangeWasExpensive);
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(0, QualitySettings.VSyncCount);
        Assert.Equal([1, 0, 0, 30], new[] { Stored("perf.has_settings"), Stored("perf.tier"), Stored("perf.quality_index"), Stored("perf.target_fps") });
    }

    private sealed class CountingStore : MemoryKeyValueStore
    {
        public int Writes { get; private set; }

        public override bool Save()
        {
            Writes++;
            return base.Save();
        }
    }

    [Fact]
    public void A_first_start_writes_its_preset_once_after_its_first_frame_and_a_later_choice_at_once()
    {
        var store = new CountingStore();
        PlayerPrefs.Use(store);

        Start(Preset(PerformanceTier.Low, 0, 30));
        Assert.Equal(0, store.Writes);
        Assert.Equal(1, Stored("perf.has_settings"));

        // The first frame (the first scene's first picture) does not wait for the write; the next one writes.
        _host.StepFrames(1);
        Assert.Equal(0, store.Writes);
        _host.StepFrames(1);
        Assert.Equal(1, store.Writes);
        Assert.False(store.IsDirty);
        _host.StepFrames(3);
        Assert.Equal(1, store.Writes);

        FrameRateManager.Instance!.SetFPs(120);
        Assert.Equal(2, store.Writes);
    }

    [Fact]
    public void A_choice_made_before_the_waking_write_carries_it_and_no_second_write_follows()
    {
        var store = new CountingStore();
        PlayerPrefs.Use(store);

        Start(Preset(PerformanceTier.Low, 0, 30));
        _host.StepFrames(1);
        FrameRateManager.Instance!.SetFPs(120);
        Assert.Equal(1, store.Writes);
        _host.StepFrames(3);

        Assert.Equal(1, store.Writes);
        Assert.Equal(120, Stored("perf.target_fps"));
    }

    [Fact]
    public void A_first_start_without_the_detected_tiers_preset_falls_back_to_medium_and_stores_tier_1()
    {
        var manager = Start(null, Preset(PerformanceTier.Medium, 2, 45), Preset(PerformanceTier.High, 1, 60));

        Assert.True(Logged("Performance preset not found: Low. Using fallback: Medium"));
        Assert.Equal(PerformanceTier.Medium, manager.CurrentTier);
        Assert.Equal(2, manager.CurrentQualityLevel);
        Assert.Equal(45, manager.CurrentTargetFps);
        Assert.Equal(1, Stored("perf.tier"));
    }

    [Fact]
    public void Without_any_usable_preset_the_engine_keeps_its_start_values_and_nothing_is_stored()
    {
        using var expected = _host.ExpectErrors("No valid performance preset found.");
        var manager = Start(Preset(PerformanceTier.High, 2, 60));

        Assert.True(Logged("No valid performance preset found."));
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.False(PlayerPrefs.HasKey("perf.has_settings"));
        Assert.Equal(PerformanceTier.Medium, manager.CurrentTier);
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    [InlineData(0, 10)]
    [InlineData(-1, -1)]
    [InlineData(-2, 10)]
    [InlineData(120, 120)]
    public void A_frame_rate_below_ten_is_raised_to_ten_except_the_platform_default(int asked, int set)
    {
        var manager = Start(Preset(PerformanceTier.Low, 0, 30));

        manager.SetTargetFps(asked, false);

        Assert.Equal(set, Application.targetFrameRate);
        Assert.Equal(set, manager.CurrentTargetFps);
        Assert.Equal(30, Stored("perf.target_fps"));
    }

    private static void StoreSettings(int tier, int quality, int fps)
    {
        PlayerPrefs.SetInt("perf.has_settings", 1);
        PlayerPrefs.SetInt("perf.tier", tier);
        PlayerPrefs.SetInt("perf.quality_index", quality);
        PlayerPrefs.SetInt("perf.target_fps", fps);
    }

    [Fact]
    public void A_players_custom_choice_is_restored_without_consulting_a_preset()
    {
        StoreSettings(3, 2, 120);

        var manager = Start(Preset(PerformanceTier.Low, 0, 30));

        Assert.Equal(PerformanceTier.Custom, manager.CurrentTier);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.True(QualitySettings.LastChangeWasExpensive);
        Assert.Equal(120, Application.targetFrameRate);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_tier_that_is_no_tier_restores_as_the_fallback(int stored)
    {
        StoreSettings(stored, 0, 60);

        var manager = Start(Preset(PerformanceTier.Low, 0, 30));

        Assert.Equal(PerformanceTier.Medium, manager.CurrentTier);
        Assert.Equal(60, manager.CurrentTargetFps);
    }

    [Fact]
    public void A_stored_quality_outside_the_engine_list_applies_and_saves_the_fallback_preset()
    {
        StoreSettings(3, 9, 120);

        var manager = Start(Preset(PerformanceTier.Medium, 1, 45));

        Assert.True(Logged("Invalid quality level index: 9"));
        Assert.Equal(PerformanceTier.Medium, manager.CurrentTier);
        Assert.Equal([1, 1, 1, 45], new[] { Stored("perf.has_settings"), Stored("perf.tier"), Stored("perf.quality_index"), Stored("perf.target_fps") });
    }

    [Fact]
    public void With_saved_settings_switched_off_the_device_is_rated_again()
    {
        StoreSettings(3, 2, 120);
        var obj = new SceneObject("frame-rate", active: false);
        var manager = obj.AddComponent<FrameRateManager>();
        manager.presets = [Preset(PerformanceTier.Low, 0, 30)];
        manager.useSavedSettings = false;
        obj.SetActive(true);

        Assert.Equal(PerformanceTier.Low, manager.CurrentTier);
        Assert.Equal(30, Stored("perf.target_fps"));
    }

    [Fact]
    public void The_settings_screen_makes_the_tier_custom_and_the_next_start_keeps_its_choice()
    {
        var manager = Start(Preset(PerformanceTier.Low, 0, 30));
        manager.SetFPs(120);
        manager.SetQualityByName(2, true);
        manager.SetQualityByName(5, true);

        Assert.True(Logged("Quality level not found: 5"));
        Assert.Equal([1, 3, 2, 120], new[] { Stored("perf.has_settings"), Stored("perf.tier"), Stored("perf.quality_index"), Stored("perf.target_fps") });

        EngineObject.Destroy(manager.SceneObject);
        _host.StepFrames(1);
        QualitySettings.Reset();
        var again = Start(Preset(PerformanceTier.Low, 0, 30));
        Assert.Equal(PerformanceTier.Custom, again.CurrentTier);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(120, again.CurrentTargetFps);
    }

    [Theory]
    // the one choice the player makes on the settings screen before quitting
    [InlineData("frame rate")]
    [InlineData("quality")]
    public void A_single_choice_on_the_settings_screen_is_kept_for_the_next_start(string choice)
    {
        var manager = Start(Preset(PerformanceTier.Low, 0, 30));
        if (choice == "frame rate")
        {
            manager.SetFPs(144);
        }
        else
        {
            manager.SetQualityByName(2, true);
        }

        EngineObject.Destroy(manager.SceneObject);
        _host.StepFrames(1);
        QualitySettings.Reset();
        var again = Start(Preset(PerformanceTier.Low, 0, 30));
        Assert.Equal(PerformanceTier.Custom, again.CurrentTier);
        Assert.Equal(choice == "frame rate" ? 144 : 30, again.CurrentTargetFps);
        Assert.Equal(choice == "quality" ? 2 : 0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void A_duplicate_manager_leaves_the_settings_alone()
    {
        var manager = Start(Preset(PerformanceTier.Low, 0, 30));
        manager.SetFPs(90);

        Start(Preset(PerformanceTier.Low, 0, 30));

        Assert.Equal(90, Application.targetFrameRate);
        Assert.Same(manager, FrameRateManager.Instance);
    }

    [Fact]
    public void The_shipped_content_has_a_preset_for_every_rated_tier()
    {
        var database = Tavrel.Vok.GameRoot.LoadContent(Tavrel.Engine.Assets.ContentFolder.Find());
        var settings = database.FindByPath<FrameRateSettings>(FrameRateSettings.Path)!;

        foreach (var tier in new[] { PerformanceTier.Low, PerformanceTier.Medium, PerformanceTier.High })
        {
            var preset = Assert.Single(settings.presets, p => p.tier == tier);
            Assert.InRange(preset.qualityLevel, 0, QualitySettings.Levels.Count - 1);
        }
    }
}
