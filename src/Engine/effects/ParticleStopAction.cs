namespace Tavrel.Engine.Effects;

/// <summary>What happens to the system's object when it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None = 0,
    Disable = 1,
    Destroy = 2,
}
