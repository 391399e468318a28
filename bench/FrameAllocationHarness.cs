using Tavrel.Engine;
using System.Globalization;

namespace Tavrel.Bench;

/// <summary>
/// Counts the bytes each fight frame allocates on the game thread, frame by frame, to find the frames (and
/// so the strikes or steps) that allocate; the benchmark gives only the mean.
/// </summary>
/// <remarks>
/// Run with <c>dotnet run -c Release --project bench -- --frame-allocations [frames] [hud|hud-alone|combat|nessy|clarke|solus]</c>;
/// <c>hud</c> measures the fight with the combat HUD on top, <c>hud-alone</c> the HUD over a fight without
/// enemies, which tells the HUD's own bytes from the enemies'; <c>combat</c> the whole combat
/// room with waves, <c>nessy</c>, <c>clarke</c> and <c>solus</c> its boss fights.
/// </remarks>
public static class FrameAllocationHarness
{
    public const string Flag = "--frame-allocations";

    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        string kind = args.Length > 2 ? args[2] : "";
        Action setup, frame, cleanup;
        Action check = static () => { };
        if (kind == "combat")
        {
            var b = new CombatFrameBench();
            (setup, frame, cleanup) = (b.Setup, b.Frame, b.Cleanup);
        }
        else if (kind is "nessy" or "clarke" or "solus")
        {
            var b = new BossFightBench { Boss = kind switch { "nessy" => "Nessy", "clarke" => "Clarke", _ => "Solus" } };
            (setup, frame, cleanup, check) = (b.Setup, b.Frame, b.Cleanup, b.RequireRunning);
        }
        else if (kind is "hud" or "hud-alone")
        {
            var b = new HudFightBench { Enemies = kind == "hud" ? 30 : 0, Hud = true };
            (setup, frame, cleanup) = (b.Setup, b.Frame, b.Cleanup);
        }
        else
        {
            var b = new EnemyFightBench { Enemies = 30 };
            (setup, frame, cleanup) = (b.Setup, b.Frame, b.Cleanup);
        }
        setup();
        // Past the first uses of every pool and buffer, and past the JIT's tiering, which takes a fresh
        // process some 30,000 fight frames; a first round measured would show the compiler, not the game.
        for (int i = 0; i < 30_000; i++)
        {
            frame();
        }
        int allocating = 0, crowdChanged = 0, afterChange = 0;
        long total = 0, largest = 0, outside = 0, quiet = 0;
        // A spawn builds its objects over the frames after it too (its life bar and indicator start a frame
        // later): frames within a second of a change of the crowd are told apart from the quiet ones.
        int sinceChange = int.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            int crowd = Crowd();
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool changed = Crowd() != crowd;
            sinceChange = changed ? 0 : sinceChange == int.MaxValue ? sinceChange : sinceChange + 1;
            if (bytes > 0)
            {
                allocating++;
                largest = Math.Max(largest, bytes);
                if (changed)
                {
                    crowdChanged++;
                }
                else
                {
                    outside += bytes;
                    if (sinceChange <= 60)
                    {
                        afterChange++;
                    }
                    else
                    {
                        quiet += bytes;
                    }
                }
            }
            total += bytes;
        }
        check();
        cleanup();
        Console.WriteLine(FormattableString.Invariant(
            $"{frames} frames: {allocating} allocate, {total} B in all, {(double)total / frames:F2} B per frame on average, largest {largest} B."));
        Console.WriteLine(FormattableString.Invariant(
            $"  of these, {crowdChanged} frames had a spawn or a death; the frames without one allocate {outside} B in all ({(double)outside / frames:F2} B per frame)."));
        Console.WriteLine(FormattableString.Invariant(
            $"  of the frames without one, {afterChange} allocating came within a second after one; the others allocate {quiet} B in all ({(double)quiet / frames:F2} B per frame)."));
        return true;
    }

    // Enemies in the fight (bosses' summons included), or -1 outside one; a change marks a spawn or a death.
    private static int Crowd() =>
        Tavrel.Vok.Combat.BattleController.Instance is { } battle && battle.IsAlive() ? battle.GetCurrentMegins().Count : -1;
}
