using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>Keeps the limbo picture published to every shader as "_GlobalLimboTXT".</summary>
public sealed class ShaderGlobalDefinitions : Component
{
    public const string LimboGlobal = "_GlobalLimboTXT";

    public Texture? Limbo;

    protected override void Update() => ShaderGlobals.SetTexture(LimboGlobal, Limbo);
}
