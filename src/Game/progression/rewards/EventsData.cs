using Tavrel.Vok.Presentation;

/// <summary>Tuning of one non-player room in the bag: its tokens when allowed, how long it sleeps, where it may appear.</summary>
public sealed class EventsData
{
    public Limbo name;
    public float Base;
    public int sleepRuns;
    public List<RangeValues> rangeLayers = new();
}
