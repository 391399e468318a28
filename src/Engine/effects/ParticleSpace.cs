namespace Tavrel.Engine.Effects;

/// <summary>Whether live particles stay where they were born or move with the system's object.</summary>
public enum ParticleSpace
{
    World = 0,
    Local = 1,
}
