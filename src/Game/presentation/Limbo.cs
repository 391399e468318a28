namespace Tavrel.Vok.Presentation;

/// <summary>Which non-player room's decoration the limbo scene shows.</summary>
public enum Limbo
{
    Juno = 0,
    Twins = 1,
    Rheem = 2,
    Rhodes = 3,
}
