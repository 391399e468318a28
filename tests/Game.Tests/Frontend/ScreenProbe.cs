using System.Text;
using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>
/// What a player sees of a screen: the hint bars showing, the keys their glyphs name, and a picture of
/// every visible graphic (text, colour, fill) for telling whether a press changed anything.
/// </summary>
public static partial class ScreenProbe
{
    /// <summary>The keyboard key groups a screen may answer to; each arrow's glyph names its own axis.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> KeyGroups = new Dictionary<string, string[]>
    {
        ["up/down"] = ["upArrow", "downArrow"],
        ["left/right"] = ["leftArrow", "rightArrow"],
        ["enter"] = ["enter"],
        ["backspace"] = ["backspace"],
        ["q"] = ["q"],
        ["e"] = ["e"],
        ["m"] = ["m"],
        ["tab"] = ["tab"],
    };

    [GeneratedRegex("<sprite name=\"([^\"]+)\">")]
    private static partial Regex SpriteName();

    /// <summary>The text of each hint slot showing, on every bar that shows.</summary>
    public static List<string> ShownHints()
    {
        var hints = new List<string>();
        // The bars sit in one place along the bottom: the one on the highest canvas is the one seen.
        ToolTipsManager? top = null;
        int topOrder = int.MinValue;
        foreach (var bar in SceneObject.FindAll<ToolTipsManager>(false))
        {
            if (!bar.SceneObject.ActiveInHierarchy || bar.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: true } canvas
                || !bar.toolTipsList.Exists(s => s is not null && s.SceneObject.ActiveInHierarchy))
            {
                continue;
            }
            if (canvas.SortingOrder >= topOrder)
            {
                (top, topOrder) = (bar, canvas.SortingOrder);
            }
        }
        if (top is not null)
        {
            foreach (var slot in top.toolTipsList)
            {
                if (slot is not null && slot.SceneObject.ActiveInHierarchy)
                {
                    hints.Add(slot.RenderedText);
                }
            }
            // A room's own hint strip is read with the bar of its canvas: both are seen together.
            var canvas = top.SceneObject.GetComponentInParent<Canvas>();
            foreach (var strip in SceneObject.FindAll<Tavrel.Vok.Hub.UI.Room.RoomUIToolTips>(false))
            {
                if (strip.SceneObject.ActiveInHierarchy && strip.SceneObject.GetComponentInParent<Canvas>() == canvas)
                {
                    foreach (var hint in strip.Hints)
                    {
                        if (hint is not null && hint.ActiveInHierarchy && hint.GetComponent<TextToSpriteConverter>() is { } text)
                        {
                            hints.Add(text.RenderedText);
                        }
                    }
                }
            }
        }
        return hints;
    }

    /// <summary>The key groups each showing hint names: one set per glyph hint, and per "KEYS: what" part of a written hint line.</summary>
    public static List<SortedSet<string>> HintedGroups()
    {
        var slots = new List<SortedSet<string>>();
        foreach (var hint in ShownHints())
        {
            var groups = new SortedSet<string>();
            foreach (Match m in SpriteName().Matches(hint))
            {
                foreach (var g in Groups(m.Groups[1].Value))
                {
                    groups.Add(g);
                }
            }
            slots.Add(groups);
        }
        foreach (var line in WrittenHints())
        {
            foreach (var part in Parts().Split(line))
            {
                var groups = new SortedSet<string>();
                // A part names its keys by glyphs ("<glyph> skill"), or in words before a colon ("Q/E: skill").
                var glyphs = SpriteName().Matches(part);
                int colon = part.IndexOf(':', StringComparison.Ordinal);
                if (glyphs.Count > 0)
                {
                    foreach (Match m in glyphs)
                    {
                        foreach (var g in Groups(m.Groups[1].Value))
                        {
                            groups.Add(g);
                        }
                    }
                }
                else if (colon >= 0)
                {
                    foreach (var word in KeyWords().Split(part[..colon]))
                    {
                        foreach (var g in Groups(word.Trim()))
                        {
                            groups.Add(g);
                        }
                    }
                }
                else
                {
                    continue;
                }
                slots.Add(groups);
            }
        }
        return slots;
    }

    // A glyph's name or a written key's word, as the key groups it stands for.
    private static string[] Groups(string key) => key.ToLowerInvariant() switch
    {
        "uparrow" or "downarrow" => ["up/down"],
        "leftarrow" or "rightarrow" => ["left/right"],
        "up" or "down" => ["up/down"],
        "left" or "right" => ["left/right"],
        "" or "or" => [],
        var k => [k],
    };

    [GeneratedRegex(@"\s{3,}")]
    private static partial Regex Parts();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex RichTag();

    [GeneratedRegex(@"/|\bor\b|\s+")]
    private static partial Regex KeyWords();

    /// <summary>
    /// Every hint that shows whose action word begins in lower case: the bars of the menus, the hub and the
    /// run's rooms write their words alike, "Enter Confirm" beside "Bksp Leave".
    /// </summary>
    public static List<string> LowerCaseHints(string screen)
    {
        var problems = new List<string>();
        foreach (var hint in ShownHints().Concat(WrittenHints()))
        {
            foreach (var part in Parts().Split(hint))
            {
                var words = RichTag().Replace(part, "");
                // Keys written as words stand before a colon: the action follows it.
                if (!SpriteName().IsMatch(part) && words.IndexOf(':', StringComparison.Ordinal) is var colon and >= 0)
                {
                    words = words[(colon + 1)..];
                }
                words = words.TrimStart(' ', '/');
                if (words.Length > 0 && char.IsLower(words[0]))
                {
                    problems.Add($"{screen}: the hint '{words}' begins in lower case");
                }
            }
        }
        return problems;
    }

    /// <summary>The written hint lines of the run's rooms that show ("Q/E: offer    Enter: trade").</summary>
    public static List<string> WrittenHints()
    {
        var lines = new List<string>();
        foreach (var label in SceneObject.FindAll<TextLabel>(false))
        {
            if (label.SceneObject.ActiveInHierarchy && label.Enabled && label.SceneObject.Transform.Parent?.SceneObject.Name == "Hints"
                && label.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: false } && label.Text.Length > 0)
            {
                lines.Add(label.Text);
            }
        }
        return lines;
    }

    /// <summary>A screen opened afresh for one key group, and the hands that play it.</summary>
    public interface IOpenScreen : IDisposable
    {
        void Tap(string key, int frames);

        void Hold(string key, double seconds, int framesAfter);

        void Step(int frames);
    }

    /// <summary>
    /// The string tables are read off the main thread: on a busy machine the first words (and those of a
    /// language just chosen) may need a moment more than the frames stepped; waits until a hint shows.
    /// </summary>
    public static void WaitForWords(IOpenScreen hands)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while ((Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale is null || ShownHints().Count + WrittenHints().Count == 0) && DateTime.UtcNow < until)
        {
            hands.Step(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Presses each key group on a screen opened afresh by <paramref name="open"/> and fails unless what the
    /// screen shows changes exactly for the groups its hints name: every hint must have a key that does
    /// something (a tap, or a hold for a hold key), and every key that does something must be named.
    /// Escape is left out: it pauses from every screen, and the README says so once for all of them.
    /// </summary>
    /// <param name="moreKeys">Key groups pressed besides <see cref="KeyGroups"/>: the keys a remapping bound.</param>
    public static void AssertHintsTrue(string screen, Func<IOpenScreen> open, Action<string> log, IReadOnlyDictionary<string, string[]>? moreKeys = null)
    {
        List<SortedSet<string>>? hinted = null;
        var working = new SortedSet<string>();
        var seen = new List<string>();
        foreach (var (group, keys) in moreKeys is null ? KeyGroups : KeyGroups.Concat(moreKeys))
        {
            using var hands = open();
            hands.Step(30);
            WaitForWords(hands);
            if (hinted is null)
            {
                hinted = HintedGroups();
                seen.AddRange(ShownHints());
                seen.AddRange(WrittenHints());
            }
            var before = Picture();
            hands.Step(15);
            var still = Picture();
            var restless = Restless(before, still);
            foreach (var key in keys)
            {
                hands.Tap(key, 15);
                var changes = Changes(still, Picture(), restless);
                if (changes.Count == 0)
                {
                    // A hold key answers to a hold, not to a tap.
                    hands.Hold(key, 1.5, 15);
                    changes = Changes(still, Picture(), restless);
                }
                if (changes.Count > 0)
                {
                    working.Add(group);
                    log($"{screen}: {key} changes {changes.Count}, first: {changes[0]}");
                    break;
                }
            }
        }
        var slots = hinted!.Select(h => h.Where(g => g != "escape").ToList()).Where(h => h.Count > 0).ToList();
        var dead = slots.Where(h => !h.Any(working.Contains)).Select(h => string.Join("+", h)).ToList();
        var unnamed = working.Where(g => !slots.Any(h => h.Contains(g))).ToList();
        Assert.True(dead.Count == 0 && unnamed.Count == 0,
            $"{screen}: named but doing nothing: [{string.Join(", ", dead)}]; doing something but not named: [{string.Join(", ", unnamed)}]; hints: {string.Join(" | ", seen)}");
    }

    /// <summary>Every visible graphic and what it shows, with the scene and the UI selection.</summary>
    public static Dictionary<object, string> Picture()
    {
        var picture = new Dictionary<object, string>(ReferenceEqualityComparer.Instance)
        {
            ["scene"] = SceneManager.GetActiveScene().Name,
            ["selected"] = EventSystem.CurrentSelected?.Name ?? "",
        };
        UISystem.Current.Layout();
        foreach (var g in UISystem.Current.Graphics)
        {
            if (!g.IsAlive() || !g.Enabled || !g.SceneObject.ActiveInHierarchy || g.SceneObject.GetComponentInParent<Canvas>() is { Enabled: false })
            {
                continue;
            }
            var look = new StringBuilder(g.SceneObject.Name).Append(' ').Append(g.Color);
            if (g is TextLabel t)
            {
                look.Append(" '").Append(t.Text).Append('\'');
            }
            else if (g is Image i)
            {
                look.Append(' ').Append(i.FillAmount).Append(' ').Append(i.Tint);
            }
            picture[g] = look.ToString();
        }
        // Revoda on the grid is part of what a press shows where he can be tried out: a step or a turn moves
        // no graphic of the screen over him.
        foreach (var pawn in SceneObject.FindAll<Tavrel.Vok.Combat.Player.GridMovement>(false))
        {
            if (pawn.SceneObject.ActiveInHierarchy)
            {
                var at = pawn.Transform.Position;
                var forward = pawn.Transform.Forward;
                picture[pawn] = $"Revoda at ({at.X:0.0}, {at.Z:0.0}) facing ({forward.X:0.0}, {forward.Z:0.0})";
            }
        }
        return picture;
    }

    /// <summary>The entries of <paramref name="after"/> that differ from <paramref name="before"/>, leaving out those that change by themselves.</summary>
    public static List<string> Changes(Dictionary<object, string> before, Dictionary<object, string> after, HashSet<object> restless)
    {
        var changes = new List<string>();
        foreach (var (k, v) in after)
        {
            if (!restless.Contains(k) && (!before.TryGetValue(k, out var was) || was != v))
            {
                changes.Add(v);
            }
        }
        foreach (var (k, v) in before)
        {
            if (!restless.Contains(k) && !after.ContainsKey(k))
            {
                changes.Add("gone: " + v);
            }
        }
        return changes;
    }

    /// <summary>What changes between two pictures taken without a press: looks that move by themselves.</summary>
    public static HashSet<object> Restless(Dictionary<object, string> a, Dictionary<object, string> b)
    {
        var set = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (k, v) in a)
        {
            if (!b.TryGetValue(k, out var w) || w != v)
            {
                set.Add(k);
            }
        }
        foreach (var k in b.Keys)
        {
            if (!a.ContainsKey(k))
            {
                set.Add(k);
            }
        }
        return set;
    }
}
