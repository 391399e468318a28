using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Enter switches an NDA or a perk either way: in Spanish too the bar says it switches off as well as on.</summary>
public sealed class SwitchHintWordsTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Theory]
    [InlineData("ndas")]
    [InlineData("perks")]
    public void The_switch_hint_names_both_ways_in_spanish(string screen)
    {
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        if (screen == "ndas")
        {
            _hub.Profile.numRuns = 3;
            _hub.Flow.DataBalance!.ActiveNDAs(true);
            _hub.OpenOffice(FactionType.Vis);
            _hub.Host.StepFrames(2);
            _hub.Tap("m");
        }
        else
        {
            var vis = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;
            vis.unlocked = true;
            vis.currentRep = 20;
            _hub.OpenRoom<ReputationUI>(RoomName.Factions);
            _hub.Tap("enter", 10);
        }
        Assert.True(_hub.Host.StepUntil(() => ScreenProbe.ShownHints().Exists(h => h.Contains("Activar", StringComparison.Ordinal)), 600),
            "no switch hint: " + string.Join(" | ", ScreenProbe.ShownHints()));
        Assert.Contains(ScreenProbe.ShownHints(), h => h.Contains("desactivar", StringComparison.Ordinal));
    }
}
