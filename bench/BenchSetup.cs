using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;

namespace Tavrel.Bench;

/// <summary>
/// What every bench that opens a real scene does before it measures: answers the consent question (a fresh
/// profile's question box holds a fight before its intro, so the bench would time an empty scene), and
/// refuses to run when the scene does not hold what the bench names.
/// </summary>
internal static class BenchSetup
{
    /// <summary>Marks the consent question as answered (declined) on the current host's settings.</summary>
    public static void AnswerConsent()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
    }

    /// <summary>Prints what the bench holds and fails its set-up when that is less than it names.</summary>
    public static void Require(string bench, string what, int held, int named)
    {
        Console.WriteLine($"// {bench}: {held} {what} of {named} named");
        if (held < named)
        {
            throw new InvalidOperationException($"{bench} names {named} {what} but holds {held}");
        }
    }
}
