using System.Text.Json;

namespace Tavrel.Engine.Platform;

/// <summary>
/// The quality levels (a table from content, <c>content/platform/quality.json</c>), the level in
/// force and vertical sync. The desktop backend applies them; the game only chooses.
/// </summary>
public static class QualitySettings
{
    private static readonly QualityLevel[] Fallback =
    [
        new("Low", 0, false, 0.75f),
        new("Medium", 2, true, 1f),
        new("High", 4, true, 1f),
    ];

    // The running host's table, level, sync and listeners.
    private sealed class State
    {
        public QualityLevel[] Levels = Fallback;
        public int Current = 1;
        public int VSyncCount = 1;
        public bool LastChangeWasExpensive = true;
        public Action? Changed;
    }

    private static readonly HostStatic<State> _state = new(static () => new State());

    private static State S => _state.Value;

    /// <summary>Raised after the level or vertical sync changed.</summary>
    public static event Action? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    public static IReadOnlyList<QualityLevel> Levels => S.Levels;

    /// <summary>The levels' names, in index order.</summary>
    public static string[] Names => Array.ConvertAll(S.Levels, l => l.Name);

    /// <summary>True when the last change asked for the expensive parts too (anti-aliasing, buffers).</summary>
    public static bool LastChangeWasExpensive { get => S.LastChangeWasExpensive; private set => S.LastChangeWasExpensive = value; }

    /// <summary>0 draws as fast as the frame-rate target allows; 1 waits for each display refresh.</summary>
    public static int VSyncCount
    {
        get => S.VSyncCount;
        set
        {
            var v = Math.Clamp(value, 0, 4);
            if (v != S.VSyncCount)
            {
                S.VSyncCount = v;
                S.Changed?.Invoke();
            }
        }
    }

    public static int GetQualityLevel() => S.Current;

    /// <summary>Puts level <paramref name="index"/> in force; false and no change for an index outside the table.</summary>
    public static bool SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= S.Levels.Length)
        {
            return false;
        }
        S.Current = index;
        LastChangeWasExpensive = applyExpensiveChanges;
        S.Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Reads the table: <c>{"default":1,"levels":[{"name":"Low","antiAliasing":0,"shadows":false,"renderScale":0.75}]}</c>.
    /// A missing or malformed file is logged and the built-in Low/Medium/High table is used.
    /// </summary>
    public static void LoadTable(string file) => UseTable(ReadTable(file));

    /// <summary>
    /// Reads the table without putting it in force, so that a worker can read it; needs no host and logs
    /// nothing. What cannot be used comes back as the table's <see cref="QualityTable.Problem"/>.
    /// </summary>
    public static QualityTable ReadTable(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var list = new List<QualityLevel>();
            foreach (var e in doc.RootElement.GetProperty("levels").EnumerateArray())
            {
                var name = e.GetProperty("name").GetString();
                if (string.IsNullOrWhiteSpace(name))
                {
                    throw new FormatException("a level has no name");
                }
                int aa = e.TryGetProperty("antiAliasing", out var a) ? a.GetInt32() : 0;
                bool shadows = e.TryGetProperty("shadows", out var s) && s.GetBoolean();
                float scale = e.TryGetProperty("renderScale", out var r) ? r.GetSingle() : 1f;
                if (aa < 0 || !(scale is > 0.1f and <= 2f))
                {
                    throw new FormatException($"level {name} has antiAliasing {aa} or renderScale {scale} out of range");
                }
                list.Add(new QualityLevel(name, aa, shadows, scale));
            }
            if (list.Count == 0)
            {
                throw new FormatException("the table has no levels");
            }
            int def = doc.RootElement.TryGetProperty("default", out var d) ? d.GetInt32() : 0;
            return new QualityTable(file, [.. list], Math.Clamp(def, 0, list.Count - 1), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return new QualityTable(file, [], 0, e.Message);
        }
    }

    /// <summary>Puts a table read by <see cref="ReadTable"/> in force; one that could not be read logs why and leaves the built-in levels.</summary>
    public static void UseTable(QualityTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.Problem is { } problem)
        {
            Debug.LogError($"[QualitySettings] Cannot use the quality table {table.File}: {problem}. Using the built-in Low, Medium and High levels.");
            S.Levels = Fallback;
            S.Current = 1;
            return;
        }
        S.Levels = [.. table.Levels];
        S.Current = table.Default;
        S.Changed?.Invoke();
    }

    /// <summary>Back to the built-in table, level 1, vertical sync on, no listeners (tests).</summary>
    public static void Reset() => _state.Value = new State();
}

/// <summary>A quality table as read from its file; <see cref="Problem"/> says why it cannot be used, when it cannot.</summary>
public sealed record QualityTable(string File, IReadOnlyList<QualityLevel> Levels, int Default, string? Problem);
