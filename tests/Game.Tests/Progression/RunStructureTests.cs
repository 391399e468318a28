using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Progression;

/// <summary>Whole runs on the shipped content, from the office to the final mission.</summary>
public sealed class RunStructureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RunPlayer PlayRun(int seed, Action<RunPlayer>? setUp = null)
    {
        var db = GameRoot.LoadContent(ContentFolder.Find());
        Resources.Use(db);
        var player = new RunPlayer(db, seed);
        player.NewGame();
        // Past the tutorial, with the first faction open.
        player.Profile.tutoCount = 5;
        player.One<FactionManager>().UnlockFaction(FactionType.Vis);
        setUp?.Invoke(player);
        player.Embark(FactionType.Vis);
        Assert.True(player.PlayToTheEnd(), string.Join("\n", player.Log));
        player.ReturnToHub();
        return player;
    }

    [Fact]
    public void A_run_climbs_every_layer_meets_both_bosses_and_ends_with_the_final_mission()
    {
        var run = PlayRun(1234);
        var log = string.Join("\n", run.Log);
        var fights = run.Log.Where(l => l.StartsWith("  fight", StringComparison.Ordinal)).ToList();

        Assert.Equal(9, fights.Count);
        Assert.Contains("mission.boss.nessy [Layer1B] boss Nessy", fights[3], StringComparison.Ordinal);
        Assert.Contains("mission.boss.solus [Layer2B] boss Solus", fights[7], StringComparison.Ordinal);
        Assert.Contains("mission.final [Layer3A] boss Clarke", fights[8], StringComparison.Ordinal);
        // The target rating is the stages cleared plus 2, and 1 before the first win.
        Assert.Contains("cr=1 encounter.metro.cr01", fights[0], StringComparison.Ordinal);
        Assert.Contains("cr=3 encounter.metro.cr03", fights[1], StringComparison.Ordinal);
        Assert.Contains("cr=8 encounter.metro.cr08", fights[6], StringComparison.Ordinal);
        // A Vis run plays the Metro stages only.
        Assert.All(fights.Where(f => f.Contains("cr=", StringComparison.Ordinal)), f => Assert.Contains("mission.metro.", f, StringComparison.Ordinal));
        // The offer at each boss's layer end holds nothing but that boss.
        Assert.Contains(run.Log, l => l.StartsWith("branch [Layer1B] done=3: ", StringComparison.Ordinal) && !l.Contains("mission.metro", StringComparison.Ordinal));
        Assert.EndsWith("done=8: EndGame / mission.final", run.Log.Single(l => l.Contains("done=8:", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains(run.Log, l => l.StartsWith("  room ", StringComparison.Ordinal));

        var profile = run.Profile;
        Assert.Equal((1, 1, 1, 1), (profile.numRuns, profile.fullRuns, profile.nessyKilledAll, profile.solusKilledAll));
        Assert.Equal((1, 1), (profile.clarkeKilledAll, profile.clarkeKilledMetro));
        Assert.Equal(2 + 3 + 5, profile.limitedCurrency);
        Assert.True(profile.prana + profile.cores > 0 || profile.money > 0, log);
        Assert.True(profile.GetRegModEquippedCount() + profile.equippedSkills.Sum(s => s.GetSpecialModCount()) > 0, log);
        // The boss fights fired their events, which opened two more factions.
        var runEvents = run.One<InGameEventManager>();
        Assert.Contains(runEvents.unlockedEvents, e => e.eventID == "run_nessy_first");
        Assert.True(run.One<FactionManager>().GetFaction(FactionType.BronzeFrame)!.unlocked);
        // Reputation of the 9 missions went to Vis, and the faction is paid only once.
        Assert.Equal(18, run.One<FactionManager>().GetFaction(FactionType.Vis)!.currentRep);
        Assert.Null(run.Missions.currentFaction);
        Assert.Equal(["Intro", "Combat"], run.Loader.Loads.Take(2));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        var first = PlayRun(77).Log;
        _host.Dispose();
        using (var again = new HeadlessHost())
        {
            var second = PlayRun(77).Log;
            Assert.Equal(first, second);
        }
        using var another = new HeadlessHost();
        var other = PlayRun(78).Log;
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Switched_on_modifiers_raise_every_fight_and_draw_from_the_extra_battery_missions()
    {
        var run = PlayRun(5, p =>
        {
            var ndas = p.One<NDAManager>();
            p.Flow.DataBalance!.ActiveNDAs(true);
            ndas.ToggleNDA(ndas._ListNDA.Single(n => n._actionNDA == ActionNDA.globalDifficulty), true);
            ndas.ToggleNDA(ndas._ListNDA.Single(n => n._actionNDA == ActionNDA.extraBattery), true);
        });
        var fights = run.Log.Where(l => l.StartsWith("  fight", StringComparison.Ordinal) && l.Contains("cr=", StringComparison.Ordinal)).ToList();
        Assert.Contains("cr=4 ", fights[0], StringComparison.Ordinal);
        Assert.Contains("cr=10 ", fights[^1], StringComparison.Ordinal);
        Assert.All(fights, f => Assert.Matches(@"mission\.metro\.\d\.extra", f));
    }
}
