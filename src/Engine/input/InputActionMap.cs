namespace Tavrel.Engine.Input;

/// <summary>A named group of actions switched on and off together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();

    public InputActionMap(string name, InputActionAsset? asset = null)
    {
        Name = name;
        Asset = asset;
    }

    public string Name { get; }

    public InputActionAsset? Asset { get; }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>True while every action of the map is enabled.</summary>
    public bool Enabled { get; private set; }

    public InputAction AddAction(string name, InputActionType type = InputActionType.Button, string expectedControlType = "Button")
    {
        if (FindAction(name) is not null)
        {
            throw new InvalidOperationException($"Map '{Name}' already has an action '{name}'.");
        }
        var a = new InputAction(this, name, type, expectedControlType);
        _actions.Add(a);
        return a;
    }

    /// <summary>The action of that name (case-insensitive); null, or an exception when asked, if none.</summary>
    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        foreach (var a in _actions)
        {
            if (string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return a;
            }
        }
        return throwIfNotFound ? throw new KeyNotFoundException($"No action '{name}' in map '{Name}'.") : null;
    }

    public void RemoveAllBindingOverrides()
    {
        foreach (var a in _actions)
        {
            a.RemoveAllBindingOverrides();
        }
    }

    public void Enable()
    {
        Enabled = true;
        foreach (var a in _actions)
        {
            a.Enable();
        }
    }

    public void Disable()
    {
        Enabled = false;
        foreach (var a in _actions)
        {
            a.Disable();
        }
    }

    public override string ToString() => Name;
}
