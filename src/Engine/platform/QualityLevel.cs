namespace Tavrel.Engine.Platform;

/// <summary>One entry of the quality table: what the renderer may spend at that level.</summary>
public sealed record QualityLevel(string Name, int AntiAliasing, bool Shadows, float RenderScale);
