namespace Tavrel.Utilities.Optimization;

/// <summary>What a distance optimisation switches; PostEffect has no kind of its own.</summary>
public enum OptimizationType
{
    Light = 0,
    Renderer = 1,
    ParticleSystem = 2,
    Behaviour = 3,
    PostEffect = 4,
}
