namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>
/// A full-screen effect of its own: a fragment shader file (content/shaders/&lt;Shader&gt;.fs) and named
/// float and colour parameters, each passed to the shader as a uniform of the same name. Profiles with the
/// same shader blend together. Derive for an effect with typed parameters, or use it as it is and add
/// parameters by name.
/// </summary>
public class CustomPostEffect : PostProcessEffectSettings
{
    public CustomPostEffect(string shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Shader = shader;
    }

    /// <summary>The fragment file's name, without folder or extension.</summary>
    public string Shader { get; }

    /// <summary>Draw before the built-in grading and aberration (an outline), else after them.</summary>
    public bool BeforeBuiltIns { get; set; }

    /// <summary>Order among custom effects of the same group; lower first.</summary>
    public int Order { get; set; }

    /// <summary>Whether the pass samples the camera's depth picture.</summary>
    public bool NeedsDepth { get; set; }

    private string? _blendKey;

    public override string BlendKey => _blendKey ??= "custom:" + Shader;

    /// <summary>The float parameter of that name, made (default 0) on first use.</summary>
    public FloatParameter Float(string name, float defaultValue = 0f) =>
        FindParameter(name) as FloatParameter ?? Add(new FloatParameter(name, defaultValue));

    /// <summary>The colour parameter of that name, made (default white) on first use.</summary>
    public ColorParameter Colour(string name) => Colour(name, Color.White);

    /// <summary>The colour parameter of that name, made with the given default on first use.</summary>
    public ColorParameter Colour(string name, Color defaultValue) =>
        FindParameter(name) as ColorParameter ?? Add(new ColorParameter(name, defaultValue));

    protected internal override PostProcessEffectSettings CreateBlendTarget() =>
        new CustomPostEffect(Shader) { BeforeBuiltIns = BeforeBuiltIns, Order = Order, NeedsDepth = NeedsDepth };
}
