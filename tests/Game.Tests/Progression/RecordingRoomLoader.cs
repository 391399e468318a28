using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Progression;

/// <summary>Records which rooms the run flow asked to load, in order.</summary>
public sealed class RecordingRoomLoader : IRoomLoader
{
    public List<string> Loads { get; } = new();

    public string? Last => Loads.Count > 0 ? Loads[^1] : null;

    public void LoadIntro() => Loads.Add("Intro");

    public void LoadCombat() => Loads.Add("Combat");

    public void LoadForge() => Loads.Add("Forge");

    public void LoadStore() => Loads.Add("Store");

    public void LoadRheem() => Loads.Add("Rheem");

    public void LoadRhodes() => Loads.Add("Rhodes");
}
