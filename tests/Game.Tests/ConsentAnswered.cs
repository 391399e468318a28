using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;

namespace Tavrel.Tests.Game;

/// <summary>The consent question as answered in an earlier run: a fight opened without it would be held behind the question.</summary>
public static class ConsentAnswered
{
    public static void Set()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
    }
}
