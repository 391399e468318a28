using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;

namespace Tavrel.Vok.Performance;

/// <summary>
/// Chooses at start-up how hard the device is driven: the stored choice of the player when there is one,
/// else the preset of the tier the device rates as. The settings screen changes quality and frame rate
/// through it; every choice is kept in the four "perf." keys.
/// </summary>
public sealed class FrameRateManager : PersistentSingleton<FrameRateManager>
{
    public const string PrefTier = "perf.tier";
    public const string PrefHasSettings = "perf.has_settings";
    public const string PrefQualityIndex = "perf.quality_index";
    public const string PrefTargetFps = "perf.target_fps";

    public bool disableVSync = true;

    public bool useSavedSettings = true;

    public PerformanceTier fallbackTier = PerformanceTier.Medium;

    public int startupTargetFps = 60;

    public List<PerformancePreset?> presets = new();

    /// <summary>Content to take the fields from when the manager is created; the game's own settings when unset.</summary>
    public FrameRateSettings? settings;

    public int CurrentTargetFps { get; private set; } = Application.targetFrameRate;

    public int CurrentQualityLevel { get; private set; } = QualitySettings.GetQualityLevel();

    public PerformanceTier CurrentTier { get; set; }

    // PERF: the choice made while the manager wakes is written to disk once, in the frame after its first
    // one, so that neither the game's first scene's load nor its first picture waits for a synchronous file
    // write (a first start chose and wrote its preset twice, some 15-25 ms on a busy disk, and the one
    // write in the first frame still held that picture 20-70 ms under load).
    private bool _waking;
    private bool _writeOnStart;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }
        TakeSettings(settings ?? Resources.Load<FrameRateSettings>(FrameRateSettings.Path));
        CurrentTier = fallbackTier;
        if (disableVSync)
        {
            QualitySettings.VSyncCount = 0;
        }
        _waking = true;
        try
        {
            ApplyStartupSettings();
        }
        finally
        {
            _waking = false;
        }
    }

    protected override void Start()
    {
        if (_writeOnStart)
        {
            StartRoutine(WriteAfterFirstFrame());
        }
    }

    private IEnumerator WriteAfterFirstFrame()
    {
        yield return null;
        if (_writeOnStart)
        {
            _writeOnStart = false;
            PlayerPrefs.Save();
        }
    }

    private void TakeSettings(FrameRateSettings? data)
    {
        if (data is null)
        {
            return;
        }
        disableVSync = data.disableVSync;
        useSavedSettings = data.useSavedSettings;
        fallbackTier = data.fallbackTier;
        startupTargetFps = data.startupTargetFps;
        presets = new List<PerformancePreset?>(data.presets);
    }

    public void ApplyStartupSettings()
    {
        if (useSavedSettings && PlayerPrefs.GetInt(PrefHasSettings) == 1)
        {
            ApplySavedSettings();
        }
        else
        {
            ApplyPreset(DetectDeviceTier(), true);
        }
    }

    public void ApplySavedSettings()
    {
        var tier = (PerformanceTier)PlayerPrefs.GetInt(PrefTier, (int)fallbackTier);
        var quality = PlayerPrefs.GetInt(PrefQualityIndex, QualitySettings.GetQualityLevel());
        var fps = PlayerPrefs.GetInt(PrefTargetFps, 60);
        if (!Enum.IsDefined(tier))
        {
            tier = fallbackTier;
        }
        CurrentTier = tier;
        var ok = SetQualityByIndex(quality, true, false);
        SetTargetFps(fps, false);
        if (!ok)
        {
            ApplyPreset(fallbackTier, true);
        }
    }

    /// <summary>Rates the running device from its memory, processors and graphics interface.</summary>
    public PerformanceTier DetectDeviceTier() => TierForScore(DeviceScore(
        SystemInfo.SystemMemorySize, SystemInfo.ProcessorCount, SystemInfo.ProcessorFrequency, SystemInfo.GraphicsDeviceType));

    /// <summary>The device's score: memory in megabytes, processor count, clock in MHz (0 or less when not reported).</summary>
    public static int DeviceScore(int memoryMegabytes, int processorCount, int frequencyMhz, GraphicsDeviceType graphics)
    {
        var score = memoryMegabytes > 5999 ? 2 : memoryMegabytes >= 3500 ? 1 : -1;
        score += processorCount >= 8 ? 1 : processorCount >= 5 ? 0 : -1;
        score += frequencyMhz >= 2400 ? 1 : frequencyMhz is >= 1 and < 1800 ? -1 : 0;
        score += graphics == GraphicsDeviceType.OpenGLES3 ? -1 : 0;
        return score;
    }

    public static PerformanceTier TierForScore(int score) =>
        score >= 4 ? PerformanceTier.High : score >= 2 ? PerformanceTier.Medium : PerformanceTier.Low;

    public void ApplyPreset(PerformanceTier tier, bool save)
    {
        if (tier == PerformanceTier.Custom)
        {
            SaveSettings();
            return;
        }
        var preset = GetPreset(tier);
        if (preset is null)
        {
            Debug.LogWarning($"Performance preset not found: {tier}. Using fallback: {fallbackTier}");
            preset = GetPreset(fallbackTier);
            if (preset is null)
            {
                Debug.LogError("No valid performance preset found.");
                return;
            }
            tier = fallbackTier;
        }
        CurrentTier = tier;
        var ok = SetQualityByIndex(preset.qualityLevel, false, true);
        SetTargetFps(preset.targetFps, false);
        if (ok && save)
        {
            SaveSettings();
        }
    }

    public PerformancePreset? GetPreset(PerformanceTier tier)
    {
        foreach (var preset in presets)
        {
            if (preset is not null && preset.tier == tier)
            {
                return preset;
            }
        }
        return null;
    }

    public bool SetQualityByIndex(int index, bool applyExpensiveChanges, bool save)
    {
        if (!QualitySettings.SetQualityLevel(index, applyExpensiveChanges))
        {
            Debug.LogWarning($"Invalid quality level index: {index}");
            return false;
        }
        CurrentQualityLevel = index;
        Debug.Log("Quality set to: " + QualitySettings.Levels[index].Name);
        if (save)
        {
            SaveSettings();
        }
        return true;
    }

    /// <summary>Below 10 fps becomes 10, except -1, which leaves the rate to the platform.</summary>
    public void SetTargetFps(int fps, bool save)
    {
        if (disableVSync)
        {
            QualitySettings.VSyncCount = 0;
        }
        if (fps < 10 && fps != -1)
        {
            fps = 10;
        }
        Application.targetFrameRate = fps;
        CurrentTargetFps = fps;
        if (save)
        {
            SaveSettings();
        }
    }

    /// <summary>The settings screen's frame-rate choice.</summary>
    public void SetFPs(int fps)
    {
        CurrentTier = PerformanceTier.Custom;
        SetTargetFps(fps, true);
    }

    /// <summary>The settings screen's quality choice.</summary>
    public void SetQualityByName(int index, bool applyExpensiveChanges)
    {
        if (index < 0 || index >= QualitySettings.Levels.Count)
        {
            Debug.LogWarning($"Quality level not found: {index}");
            return;
        }
        CurrentTier = PerformanceTier.Custom;
        QualitySettings.SetQualityLevel(index, applyExpensiveChanges);
        CurrentQualityLevel = index;
        Debug.Log("Quality set to: " + QualitySettings.Levels[index].Name);
        SaveSettings();
    }

    public void SaveSettings()
    {
        PlayerPrefs.SetInt(PrefHasSettings, 1);
        PlayerPrefs.SetInt(PrefTier, (int)CurrentTier);
        PlayerPrefs.SetInt(PrefQualityIndex, CurrentQualityLevel);
        PlayerPrefs.SetInt(PrefTargetFps, CurrentTargetFps);
        if (_waking)
        {
            _writeOnStart = true;
            return;
        }
        // This write carries the waking choice too.
        _writeOnStart = false;
        PlayerPrefs.Save();
    }
}
