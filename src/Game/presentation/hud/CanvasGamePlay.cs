using Tavrel.Engine;

/// <summary>The gameplay canvas of the combat HUD. So far only its normal-mode switch.</summary>
public sealed class CanvasGamePlay : Component
{
    public bool NormalMode { get; private set; }

    public void ShowNormalMode() => NormalMode = true;
}
