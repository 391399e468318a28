namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>
/// The overrides one profile carries for one effect. <see cref="Enabled"/> switches the whole effect of
/// this profile on or off; each parameter blends only where it is overridden.
/// </summary>
public abstract class PostProcessEffectSettings
{
    private readonly List<PostProcessParameter> _parameters = new();
    private Dictionary<string, PostProcessParameter>? _byName;

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<PostProcessParameter> Parameters => _parameters;

    /// <summary>What settings of different volumes blend together: same type, and for custom effects the same shader.</summary>
    public virtual string BlendKey => GetType().FullName!;

    public PostProcessParameter? FindParameter(string name)
    {
        if (_byName is null)
        {
            _byName = new Dictionary<string, PostProcessParameter>(StringComparer.Ordinal);
            foreach (var p in _parameters)
            {
                _byName[p.Name] = p;
            }
        }
        return _byName.GetValueOrDefault(name);
    }

    /// <summary>Adds a parameter; call from the constructor of a settings type.</summary>
    protected T Add<T>(T parameter) where T : PostProcessParameter
    {
        if (FindParameter(parameter.Name) is not null)
        {
            throw new ArgumentException($"{GetType().Name} already has a parameter '{parameter.Name}'.", nameof(parameter));
        }
        _parameters.Add(parameter);
        _byName![parameter.Name] = parameter;
        return parameter;
    }

    /// <summary>An empty settings object of the same kind, the start of a blend.</summary>
    protected internal abstract PostProcessEffectSettings CreateBlendTarget();

    /// <summary>Gives a blend target the parameters it lacks (custom effects grow parameters at run time).</summary>
    internal PostProcessParameter GetOrAddLike(PostProcessParameter source)
    {
        var p = FindParameter(source.Name);
        if (p is null)
        {
            p = source.CloneDefault();
            _parameters.Add(p);
            _byName![p.Name] = p;
        }
        return p;
    }

    internal void ResetAll()
    {
        foreach (var p in _parameters)
        {
            p.Reset();
        }
    }
}
