using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Performance;

/// <summary>
/// Plays a few seconds of a fight on a headless host of its own, with its own copy of the content,
/// on a background thread: the code of a fight (the grid, the enemies' skills, the player's aim and
/// shots, the HUD) is then compiled before the player's first fight begins, so that fight does not
/// stutter while the runtime compiles it frame by frame.
/// </summary>
// PERF: a fresh process compiled some 3,800 methods during its first fight, with single frames of
// 150 ms; the intro and the start screen leave the time to do it beforehand.
public static class FightWarmUp
{
    /// <summary>The presses the warm-up plays, in turn: aim, turn, shoot, switch skill, step.</summary>
    private static readonly string[] Presses =
    [
        "<Keyboard>/space", "<Keyboard>/rightArrow", "<Keyboard>/space", "<Keyboard>/e",
        "<Keyboard>/w", "<Keyboard>/space", "<Keyboard>/upArrow", "<Keyboard>/space",
        "<Keyboard>/q", "<Keyboard>/a", "<Keyboard>/s", "<Keyboard>/d",
    ];

    /// <summary>The warm-up thread's name.</summary>
    public const string ThreadName = "Fight warm-up";

    /// <summary>Starts the warm-up on a background thread, apart from the caller's host; it never throws.</summary>
    public static Thread Start(string contentRoot, int frames = 900)
    {
        // The thread must not see the caller's host: the warm-up builds its own.
        using (ExecutionContext.SuppressFlow())
        {
            // Below the game's own threads: the intro's and the menus' frames go first.
            return Tavrel.Engine.Platform.BackgroundWork.Start(ThreadName, () => Run(contentRoot, frames));
        }
    }

    /// <summary>
    /// Plays the fight on the calling thread, which must have no host of its own running; false when
    /// something stopped it (which only means less was compiled ahead).
    /// </summary>
    public static bool Run(string contentRoot, int frames)
    {
        try
        {
            using var host = new HeadlessHost();
            // Said to nobody: the player's log is the game's, not the warm-up's.
            Debug.Muted = true;
            using var anything = host.AllowErrors("");
            GeneralRandom.Seed(1);
            VokRandom.SetSeed(1);
            var db = GameRoot.Configure(host, contentRoot);
            PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
            PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
            var keys = ScriptedInputBackend.Install();
            host.LoadScene("Combat");
            for (int i = 0; i < frames; i++)
            {
                if (i % 10 == 0)
                {
                    keys.Tap(Presses[i / 10 % Presses.Length]);
                }
                host.StepFrames(1);
            }
            return db.FindAll<MissionManager>().Count > 0;
        }
        catch (Exception)
        {
            // A warm-up that fails only leaves the first fight to compile what it needs.
            return false;
        }
    }
}
