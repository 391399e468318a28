namespace Tavrel.Engine.Input;

/// <summary>
/// One binding of an action: a control path, or a composite (such as "2DVector") whose parts follow it
/// in the action's list. A binding keeps its authored path and, once overridden, the override that wins.
/// </summary>
public sealed class InputBinding
{
    private string? _overridePath;
    private InputDeviceKind _kind;
    private string _control = "";
    private bool _valid;

    internal InputBinding(Guid id, string path, string? name, bool isComposite, bool isPartOfComposite, string groups, string interactions, string processors)
    {
        Id = id;
        Path = path;
        Name = name ?? "";
        IsComposite = isComposite;
        IsPartOfComposite = isPartOfComposite;
        Groups = groups;
        Interactions = interactions;
        Processors = processors;
        Reparse();
    }

    /// <summary>Unique in its asset; overrides saved as text refer to bindings by it.</summary>
    public Guid Id { get; }

    /// <summary>The authored path: a control path, or the composite's kind for a composite.</summary>
    public string Path { get; }

    /// <summary>The composite's name ("WASD"), or the part a composite part fills ("up", "negative").</summary>
    public string Name { get; }

    public bool IsComposite { get; }

    public bool IsPartOfComposite { get; }

    /// <summary>Control schemes the binding belongs to, separated by ';' ("Keyboard", "Gamepad").</summary>
    public string Groups { get; }

    public string Interactions { get; }

    public string Processors { get; }

    public string? OverridePath
    {
        get => _overridePath;
        internal set
        {
            _overridePath = string.IsNullOrEmpty(value) ? null : value;
            Reparse();
        }
    }

    public string? OverrideInteractions { get; internal set; }

    public string? OverrideProcessors { get; internal set; }

    public bool HasOverride => _overridePath is not null || OverrideInteractions is not null || OverrideProcessors is not null;

    /// <summary>The path in force: the override when set, else the authored path.</summary>
    public string EffectivePath => _overridePath ?? Path;

    /// <summary>The device kind the effective path names; false for composites and unknown layouts.</summary>
    public bool TryGetControl(out InputDeviceKind kind, out string control)
    {
        kind = _kind;
        control = _control;
        return _valid;
    }

    /// <summary>The effective control without its device ("buttonSouth"), as glyph sheets name sprites.</summary>
    public string ControlPath => IsComposite ? "" : InputControlPath.ControlOf(EffectivePath);

    internal void ClearOverride()
    {
        OverrideInteractions = null;
        OverrideProcessors = null;
        OverridePath = null;
    }

    private void Reparse()
    {
        _valid = !IsComposite && InputControlPath.TryParse(EffectivePath, out _kind, out _control);
    }

    public override string ToString() => IsComposite ? $"{Name} ({Path})" : EffectivePath;
}
