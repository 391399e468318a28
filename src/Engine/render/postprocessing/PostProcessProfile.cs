namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>A set of effect overrides a volume carries; may be shared by several volumes.</summary>
public sealed class PostProcessProfile
{
    private readonly List<PostProcessEffectSettings> _settings = new();

    public string Name { get; set; } = "Profile";

    public IReadOnlyList<PostProcessEffectSettings> Settings => _settings;

    /// <summary>Adds settings of a built-in kind, or returns the ones already there.</summary>
    public T AddSettings<T>() where T : PostProcessEffectSettings, new()
    {
        if (TryGetSettings<T>(out var existing))
        {
            return existing;
        }
        var made = new T();
        _settings.Add(made);
        return made;
    }

    /// <summary>Adds settings; one per blend key (a second of the same kind replaces the first).</summary>
    public T AddSettings<T>(T settings) where T : PostProcessEffectSettings
    {
        ArgumentNullException.ThrowIfNull(settings);
        for (int i = 0; i < _settings.Count; i++)
        {
            if (_settings[i].BlendKey == settings.BlendKey)
            {
                _settings[i] = settings;
                return settings;
            }
        }
        _settings.Add(settings);
        return settings;
    }

    public bool TryGetSettings<T>(out T settings) where T : PostProcessEffectSettings
    {
        foreach (var s in _settings)
        {
            if (s is T t)
            {
                settings = t;
                return true;
            }
        }
        settings = null!;
        return false;
    }

    public T? GetSettings<T>() where T : PostProcessEffectSettings => TryGetSettings<T>(out var s) ? s : null;

    public bool HasSettings<T>() where T : PostProcessEffectSettings => TryGetSettings<T>(out _);

    public bool RemoveSettings<T>() where T : PostProcessEffectSettings
    {
        for (int i = 0; i < _settings.Count; i++)
        {
            if (_settings[i] is T)
            {
                _settings.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
