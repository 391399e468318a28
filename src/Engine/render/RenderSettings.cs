namespace Tavrel.Engine.Render;

/// <summary>Scene-wide lighting values the lit shader reads; per host.</summary>
public static class RenderSettings
{
    private sealed class Store
    {
        public Color Ambient = new(0.38f, 0.4f, 0.48f);
    }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color AmbientLight
    {
        get => EngineHost.Require().Service<Store>().Ambient;
        set => EngineHost.Require().Service<Store>().Ambient = value;
    }
}
