using Tavrel.Engine;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>Keeps the office's monitor on the emblem of the run's client, switching it when the client changes.</summary>
public sealed class MonitorClient : Component
{
    public MissionManager? missionManager;
    public CommsScreenController? monitor;

    private bool _shown;
    private FactionType _client;

    protected override void Update()
    {
        if (monitor is null)
        {
            return;
        }
        var client = missionManager?.currentFaction?.factionType ?? FactionType.None;
        if (_shown && client == _client)
        {
            return;
        }
        _shown = true;
        _client = client;
        monitor.SetScreenFaction(client);
    }
}
