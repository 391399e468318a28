namespace Tavrel.Vok.Utils;

/// <summary>The named render and physics layers; scene content stores the same numbers.</summary>
public enum Layer
{
    Default = 0,
    TransparentFX = 1,
    IgnoreRaycast = 2,
    Water = 4,
    UI = 5,
    PostEffects = 8,
    ThreeD = 9,
    TwoD = 10,
    Node = 11,
    Battery = 12,
    Player = 13,
    CamWall = 14,
    Ability = 15,
    Enemy = 16,
    NodeMarker = 17,
    NPC = 18,
    Interactive = 19,
    ParticleCol = 20,
    PortalLight = 21,
    Limbo = 22,
    Normal = 23,
    LimboFloor = 24,
    LimboFloor2 = 25,

    /// <summary>The fight's merged floor.</summary>
    LightExclusion = 26,
    Mask = 31,
}
