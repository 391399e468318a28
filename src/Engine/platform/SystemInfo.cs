using System.Globalization;

namespace Tavrel.Engine.Platform;

/// <summary>
/// What the device tells about itself, for choosing how hard to drive it. A figure the device does
/// not report reads 0 (the graphics device reads <see cref="GraphicsDeviceType.Null"/> until the
/// host says what it draws with).
/// </summary>
public static class SystemInfo
{
    // The machine's figures are read once for the process; a host's override covers them for that host only.
    private static readonly Lazy<int> _memory = new(ReadMemoryMegabytes);
    private static readonly Lazy<int> _frequency = new(ReadFrequencyMhz);
    private static readonly HostStatic<(int? memory, int? frequency)> _override = new();

    /// <summary>
    /// Reads the machine's figures now, on the calling thread, so that a later question (the first
    /// scene's device rating) finds them read; a question asked meanwhile waits for this one read.
    /// </summary>
    public static void ReadAhead()
    {
        _ = _memory.Value;
        _ = _frequency.Value;
    }

    /// <summary>Physical memory in megabytes.</summary>
    public static int SystemMemorySize => _override.Value.memory ?? _memory.Value;

    /// <summary>Logical processors.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Highest processor clock in MHz.</summary>
    public static int ProcessorFrequency => _override.Value.frequency ?? _frequency.Value;

    private static readonly HostStatic<(GraphicsDeviceType type, string name)> _graphics = new(static () => (GraphicsDeviceType.Null, ""));

    public static GraphicsDeviceType GraphicsDeviceType => _graphics.Value.type;

    /// <summary>The graphics device's name; empty when unknown.</summary>
    public static string GraphicsDeviceName => _graphics.Value.name;

    /// <summary>Host only: what the game draws with.</summary>
    public static void SetGraphicsDevice(GraphicsDeviceType type, string name)
    {
        _graphics.Value = (type, name ?? "");
    }

    /// <summary>Host and tests: fixes the figures instead of reading the machine (null reads it again).</summary>
    public static void Override(int? memoryMegabytes, int? frequencyMhz)
    {
        _override.Value = (memoryMegabytes, frequencyMhz);
    }

    /// <summary>Total memory from the text of <c>/proc/meminfo</c> ("MemTotal: 16314248 kB"); 0 when absent.</summary>
    public static int ParseMemInfo(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
            {
                continue;
            }
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
            {
                return (int)Math.Min(int.MaxValue, kb / 1024);
            }
        }
        return 0;
    }

    /// <summary>The highest "cpu MHz" in the text of <c>/proc/cpuinfo</c>; 0 when none is given (many ARM kernels).</summary>
    public static int ParseCpuInfo(string text)
    {
        double best = 0;
        foreach (var line in text.Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon < 0 || !line[..colon].Trim().Equals("cpu MHz", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            if (double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz) && double.IsFinite(mhz) && mhz > best)
            {
                best = Math.Min(mhz, 1_000_000);
            }
        }
        return (int)Math.Round(best);
    }

    private static int ReadMemoryMegabytes()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid())
        {
            var text = ReadSmall("/proc/meminfo");
            if (text is not null)
            {
                return ParseMemInfo(text);
            }
        }
        long total = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return total > 0 ? (int)Math.Min(int.MaxValue, total / (1024 * 1024)) : 0;
    }

    private static int ReadFrequencyMhz()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsAndroid())
        {
            return 0;
        }
        // The kernel's top clock is the better figure where it is given; cpuinfo's MHz is the current one.
        var max = ReadSmall("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq");
        if (max is not null && long.TryParse(max.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var khz) && khz > 0)
        {
            return (int)Math.Min(int.MaxValue, khz / 1000);
        }
        var text = ReadSmall("/proc/cpuinfo");
        return text is null ? 0 : ParseCpuInfo(text);
    }

    private static string? ReadSmall(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            var buffer = new char[256 * 1024];
            int n = reader.ReadBlock(buffer, 0, buffer.Length);
            return new string(buffer, 0, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }
}
