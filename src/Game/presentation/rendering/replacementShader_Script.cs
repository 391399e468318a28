using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>While enabled, its camera draws every object with <see cref="ReplacementShader"/>.</summary>
public sealed class replacementShader_Script : Component
{
    public const string SeparationGlobal = "_OtlSeparation";

    public string? ReplacementShader;

    public float ColorSeparation;

    private Camera? _camera;

    protected override void OnEnable()
    {
        _camera ??= GetComponent<Camera>();
        if (!string.IsNullOrEmpty(ReplacementShader))
        {
            _camera?.SetReplacementShader(ReplacementShader);
        }
    }

    protected override void OnDisable() => _camera?.ResetReplacementShader();

    /// <summary>For content tools after an edit: publishes the separation to every shader. The game never calls it.</summary>
    public void OnValidate() => ShaderGlobals.SetFloat(SeparationGlobal, ColorSeparation);
}
