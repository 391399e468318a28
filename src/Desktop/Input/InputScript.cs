using System.Globalization;
using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>
/// Presses and releases to play into the game at given frames, read from a small text file: one step a
/// line, "FRAME press|release|tap CONTROL", for example "200 tap &lt;Keyboard&gt;/space", or "FRAME point X Y",
/// which rests the mouse pointer at window pixel (X, Y) from then on, for the mouse buttons' presses to land
/// on. Frames count from 1 as <c>--frames</c> does; a '#' starts a comment. The steps reach the game through the input layer, so
/// the game's bindings decide what each press does.
/// </summary>
public sealed class InputScript
{
    public enum Verb
    {
        Press,
        Release,
        Tap,
        Point,
    }

    /// <param name="Position">Where a <see cref="Verb.Point"/> rests the pointer, in window pixels.</param>
    public readonly record struct Step(long Frame, Verb Verb, InputDeviceKind Kind, string Control, System.Numerics.Vector2 Position = default);

    /// <summary>A script longer than this is surely not hand-written; it is refused rather than held.</summary>
    public const int MaxSteps = 10_000;

    private const string Form = "each line is FRAME press|release|tap CONTROL, for example \"200 tap <Keyboard>/space\", or FRAME point X Y";

    public InputScript(IReadOnlyList<Step> steps) => Steps = steps;

    /// <summary>The steps in the order they are played: by frame, then as written.</summary>
    public IReadOnlyList<Step> Steps { get; }

    /// <exception cref="ArgumentException">The file cannot be read or a line is wrong; the message names the line.</exception>
    public static InputScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ArgumentException($"--input-script {path} cannot be read: {e.Message}");
        }
        return Parse(lines, path);
    }

    /// <exception cref="ArgumentException">A line is wrong; the message names the file and line.</exception>
    public static InputScript Parse(IReadOnlyList<string> lines, string name)
    {
        var steps = new List<Step>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            int hash = text.IndexOf('#');
            if (hash >= 0)
            {
                text = text[..hash];
            }
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            string where = $"--input-script {name} line {i + 1}";
            bool point = words.Length > 1 && words[1].Equals("point", StringComparison.OrdinalIgnoreCase);
            if (words.Length != (point ? 4 : 3))
            {
                throw new ArgumentException($"{where}: '{text.Trim()}' has {words.Length} words; {Form}.");
            }
            if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
            {
                throw new ArgumentException($"{where}: the frame '{words[0]}' must be a whole number from 1; {Form}.");
            }
            Verb verb = words[1].ToLowerInvariant() switch
            {
                "press" => Verb.Press,
                "release" => Verb.Release,
                "tap" => Verb.Tap,
                "point" => Verb.Point,
                _ => throw new ArgumentException($"{where}: '{words[1]}' is not press, release, tap or point."),
            };
            if (point)
            {
                if (!float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x) || x < 0f
                    || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y) || y < 0f)
                {
                    throw new ArgumentException($"{where}: '{words[2]} {words[3]}' is not a window pixel; write it as two numbers from 0, as \"100 point 640 360\".");
                }
                AddStep(steps, name, new Step(frame, verb, InputDeviceKind.Mouse, "position", new System.Numerics.Vector2(x, y)));
                continue;
            }
            if (!InputControlPath.TryParse(words[2], out var kind, out var control)
                || kind is not (InputDeviceKind.Keyboard or InputDeviceKind.Gamepad or InputDeviceKind.Mouse))
            {
                throw new ArgumentException($"{where}: '{words[2]}' is not a key, gamepad or mouse control, written as <Keyboard>/space, <Gamepad>/buttonSouth or <Mouse>/leftButton.");
            }
            if (!RaylibInputBackend.ReportedControls(kind).Contains(control))
            {
                throw new ArgumentException($"{where}: the {kind.ToString().ToLowerInvariant()} has no control '{control}'; it has {string.Join(", ", RaylibInputBackend.ReportedControls(kind))}.");
            }
            AddStep(steps, name, new Step(frame, verb, kind, control));
        }
        // A stable sort keeps the written order of the steps of one frame.
        var ordered = steps.OrderBy(s => s.Frame).ToList();
        return new InputScript(ordered);
    }

    private static void AddStep(List<Step> steps, string name, Step step)
    {
        if (steps.Count == MaxSteps)
        {
            throw new ArgumentException($"--input-script {name} has more than {MaxSteps} steps.");
        }
        steps.Add(step);
    }
}
