namespace Tavrel.Vok.MissionSystem;

/// <summary>The depth of a run, in eight layers.</summary>
public enum BastLayer
{
    Layer1A = 0,
    Layer1B = 1,
    Layer2A = 2,
    Layer2B = 3,
    Layer3A = 4,
    Layer3B = 5,
    Layer4A = 6,
    Layer4B = 7,
}
