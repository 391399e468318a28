namespace Tavrel.Engine.Effects;

/// <summary>What <see cref="ParticleSystem.Stop"/> does to particles already alive.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones play out their lives.</summary>
    StopEmitting = 0,

    /// <summary>No new particles and the live ones vanish at once.</summary>
    StopEmittingAndClear = 1,
}
