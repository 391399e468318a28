using System.Globalization;

namespace Tavrel.Bench;

/// <summary>
/// How many enemies the bench fight holds over two minutes, left to itself and kept by its crowd:
/// shows whether a fight bench measures the crowd it names.
/// <c>--fight-census [enemies]</c>.
/// </summary>
public static class FightCensus
{
    public const string Flag = "--fight-census";

    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }
        int enemies = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30;
        foreach (bool kept in new[] { false, true })
        {
            var host = BenchFight.Grid();
            using var crowd = BenchFight.Start(host, enemies, kept ? 20f : 0f);
            Console.WriteLine(kept ? "Kept by the crowd, after the warm-up:" : "Left to itself, from the spawn:");
            for (int second = 0; second <= 120; second += 20)
            {
                Console.WriteLine($"{second,5} s: {BenchFight.Alive()} alive");
                for (int frame = 0; frame < 20 * 60; frame++)
                {
                    if (kept)
                    {
                        crowd.Keep();
                    }
                    host.Step();
                }
            }
            if (kept)
            {
                crowd.Report("census");
            }
            BenchFight.Stop(host);
        }
        return true;
    }
}
