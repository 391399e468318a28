using System.Globalization;
using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;
using Tavrel.Tools.ContentFuzz;
using Tavrel.Vok;

// Damages the content the game cannot be played without, one file in one way per variation, and holds the
// game to its promise: it stops at start with one line naming the file and the field, or it plays on (the
// first fight of a new game, played by the careful player with the soak's checks, comes to its end).
int variations = 3000, seed = 1;
int? only = null;
string? keep = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--variations": variations = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--only": only = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--keep": keep = Next(); break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}. Options: --variations N, --seed N, --only VARIATION, --keep FOLDER (the damaged files of the findings)");
            return 2;
    }
}
// The game's own log would bury the report; errors still reach the fight's run through its host and fault it.
Tavrel.Engine.Debug.Sink = null;
string shipped = ContentFolder.Find();
string root = Directory.CreateTempSubdirectory("vok-content-fuzz-").FullName;
try
{
    foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
    {
        var to = Path.Combine(root, Path.GetRelativePath(shipped, file));
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(file, to);
    }
    string data = Path.Combine(root, "data");
    var files = Directory.GetFiles(data, "*.json", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(data, f).Replace('\\', '/'))
        .Where(EssentialContent.IsEssential)
        .Order(StringComparer.Ordinal)
        .ToList();
    var tally = new SortedDictionary<string, int>(StringComparer.Ordinal);
    var findings = new List<string>();
    var wall = System.Diagnostics.Stopwatch.StartNew();
    int first = only ?? 0, last = only ?? variations - 1;
    for (int v = first; v <= last; v++)
    {
        var random = new Random(unchecked((seed * 100_003) + v));
        string file = files[random.Next(files.Count)];
        string path = Path.Combine(data, file);
        string original = File.ReadAllText(path);
        var damage = Damage.Of(original, random);
        File.WriteAllText(path, damage.Text);
        try
        {
            // A variation that does not come back within the time of a long fight is a hang; the worker
            // cannot be stopped, so the campaign ends there with it named.
            var check = Task.Run(() => Check(root, v));
            if (!check.Wait(TimeSpan.FromMinutes(3)))
            {
                findings.Add($"variation {v}: data/{file} {damage.What}: hang (no answer in 3 minutes)");
                Keep(v, file, damage.Text);
                break;
            }
            var (outcome, problem) = check.Result;
            tally[$"{damage.Kind,-12} {outcome}"] = tally.GetValueOrDefault($"{damage.Kind,-12} {outcome}") + 1;
            if (problem is not null)
            {
                findings.Add($"variation {v}: data/{file} {damage.What}: {problem}");
                Keep(v, file, damage.Text);
            }
            if (only is not null)
            {
                Console.WriteLine($"variation {v}: data/{file} {damage.What}: {outcome}{(problem is null ? "" : ": " + problem)}");
            }
        }
        finally
        {
            File.WriteAllText(path, original);
        }
        if ((v + 1) % 250 == 0)
        {
            Console.Error.WriteLine($"{v + 1}/{variations} variations, {findings.Count} findings, {wall.Elapsed.TotalSeconds:F0} s");
        }
    }
    Console.WriteLine($"Content fuzz, seed {seed}: {last - first + 1} variations over {files.Count} essential files in {wall.Elapsed.TotalSeconds:F0} s");
    foreach (var (what, count) in tally)
    {
        Console.WriteLine($"  {what,-40} {count,6}");
    }
    foreach (var finding in findings)
    {
        Console.WriteLine("FINDING " + finding);
    }
    Console.WriteLine(findings.Count == 0 ? "No findings." : $"{findings.Count} findings; play one again with --seed {seed} --only VARIATION.");
    return findings.Count == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(root, recursive: true);
}

// Refused with one line naming a file and a field (the program's exit 3), or loaded and its first fight played out.
static (string Outcome, string? Problem) Check(string root, int variation)
{
    try
    {
        GameRoot.LoadPlayableContent(root);
    }
    catch (ContentException e)
    {
        string line = $"The game's content could not be loaded: {string.Join("; ", e.Errors)}";
        if (e.Errors.Count != 1 || line.Contains('\n', StringComparison.Ordinal) || !e.Errors[0].File.StartsWith("data/", StringComparison.Ordinal) || !e.Errors[0].Path.StartsWith('$'))
        {
            return ("refused", $"refused, but not with one line naming a file and a field: {line}");
        }
        return ("refused", null);
    }
    catch (Exception e)
    {
        return ("crashed", $"unhandled {e.GetType().Name} at load: {e.Message}");
    }
    var run = RunPlayer.Play(variation, "careful", new RunOptions { ContentRoot = root, MaxFights = 1, WorldChecks = true });
    return run.Outcome switch
    {
        RunOutcome.Faulted => ("faulted", run.Fault),
        _ when run.Fights.Count == 0 => ("no fight", "the run ended without a fight"),
        _ => (run.Fights[0].Won ? "played on, won" : "played on, lost", null),
    };
}

void Keep(int variation, string file, string text)
{
    if (keep is null)
    {
        return;
    }
    var to = Path.Combine(keep, variation.ToString(CultureInfo.InvariantCulture), file);
    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
    File.WriteAllText(to, text);
}
