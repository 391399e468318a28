using System.Globalization;
using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;

// The autoplayer: whole seeded runs of the real game played by a policy, with the balance table at the end.
var args_ = args;
string policyName = "careful";
int runs = 10, seed = 1, lives = 1, jobs = 1;
string? json = null, record = null, replay = null, script = null;
double soak = 0;
bool checks = false;
for (int i = 0; i < args_.Length; i++)
{
    string Next() => i + 1 < args_.Length ? args_[++i] : throw new ArgumentException($"{args_[i]} needs a value");
    switch (args_[i])
    {
        case "--policy": policyName = Next(); break;
        case "--runs": runs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--json": json = Next(); break;
        case "--record": record = Next(); break;
        case "--script": script = Next(); break;
        case "--replay": replay = Next(); break;
        case "--runs-on": lives = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--trace": RunPlayer.Trace = Console.Error.WriteLine; break;
        case "--soak": soak = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--checks": checks = true; break;
        case "--jobs": jobs = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 1, 16); break;
        default:
            Console.Error.WriteLine($"Unknown option {args_[i]}. Options: --policy stand-still|greedy|careful|novice, --runs N, --seed N, --runs-on N, --json FILE, --record FILE, --script FILE, --replay FILE, --trace, --checks, --soak MINUTES, --jobs N");
            return 2;
    }
}
// The game's own log would bury the table; errors still reach the run through its host and fault it.
Tavrel.Engine.Debug.Sink = null;
string content = ContentFolder.Find();
if (replay is not null)
{
    try
    {
        var r = Replay.FromJson(File.ReadAllText(replay));
        var played = RunPlayer.Replay(r, new RunOptions { ContentRoot = content });
        Console.WriteLine($"Replayed seed {r.Seed} ({r.Policy}): {BalanceTable.Ended(played)}, {played.Fights.Count} fights, {played.Frames} frames{(played.Fault is null ? "" : ", fault: " + played.Fault)}");
        return played.Outcome == RunOutcome.Faulted ? 1 : 0;
    }
    catch (ReplayMismatchException e)
    {
        Console.Error.WriteLine(e.Message);
        return 3;
    }
}
var policy = Policy.ByName(policyName).Name;
if (soak > 0)
{
    return Soak.Run(policy, seed, TimeSpan.FromMinutes(soak), content);
}
var options = new RunOptions { ContentRoot = content, Runs = lives, WorldChecks = checks };
// Each seed plays on a host of its own, so seeds may run side by side; the table keeps the seeds' order.
var results = new RunResult[runs];
int done = 0;
var gate = new object();
Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = record is null && script is null ? jobs : 1 }, n =>
{
    var result = RunPlayer.Play(seed + n, policy, options);
    results[n] = result;
    lock (gate)
    {
        Console.Error.Write($"\r{BalanceTable.ProgressLine(++done, runs, result)}      ");
        if (record is not null && n == 0)
        {
            File.WriteAllText(record, Replay.Of(result, ContentPrint.Of(content), 0).ToJson());
        }
        if (script is not null && n == 0)
        {
            // The same presses as the window's input script: played with the seed, they replay this run in the window.
            File.WriteAllLines(script, result.Inputs.Select(t => $"{t.Frame} {t.ScriptVerb} {t.Control}")
                .Prepend($"# {policy}, seed {result.Seed}, {result.Frames} frames: Vok --input-script {Path.GetFileName(script)} --input-seed {result.Seed} --frames {result.Frames}"));
        }
    }
});
Console.Error.WriteLine();
var table = new BalanceTable(policy, results);
Console.WriteLine(table.ToText());
if (json is not null)
{
    File.WriteAllText(json, table.ToJson());
}
return table.Count(RunOutcome.Faulted) > 0 ? 1 : 0;
