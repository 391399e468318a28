using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

public static class ListExtension
{
    /// <summary>
    /// Shuffles in place (forward Fisher-Yates) with the engine's general random source, so a shuffled
    /// list does not follow the run's seed.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int j = GeneralRandom.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
