using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.LifeSystem;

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

/// <summary>
/// The shared life of a bench fight kept in the range a fight's life has (the HUD shows it from its kept number
/// texts, as in a played fight): filled again before it could fall, so the batteries never fall and the fight
/// goes on. The refill is a plain field write, with no event.
/// </summary>
internal sealed class KeptLife(MainLife life)
{
    public const int Full = 99;
    private const int RefillBelow = 60;
    private long _refilled;

    /// <summary>The points lost since the start, over every refill.</summary>
    public long Lost => _refilled + (Full - life.currentHP);

    public KeptLife Start()
    {
        life.ResetLife(Full);
        return this;
    }

    public void Refill()
    {
        if (life.currentHP < RefillBelow)
        {
            _refilled += Full - life.currentHP;
            life.currentHP = Full;
        }
    }
}
