namespace Tavrel.Engine.Render;

/// <summary>Whether a renderer casts shadows, from one side or both, or is seen only through its shadow.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,
    ShadowsOnly = 3,
}
