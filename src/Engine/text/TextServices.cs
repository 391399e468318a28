namespace Tavrel.Engine.Text;

/// <summary>Per-host text settings: the font metrics that layouts measure with.</summary>
public sealed class TextServices
{
    /// <summary>The metrics of the font the backend draws with; a fixed-width stand-in until one is set.</summary>
    public IFontMetrics Metrics { get; set; } = new FixedWidthMetrics(0.55f, 1.25f);

    public static TextServices Current => EngineHost.Require().Service<TextServices>();
}
