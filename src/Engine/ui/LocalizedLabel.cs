using Tavrel.Engine.Text;

namespace Tavrel.Engine.UI;

/// <summary>Keeps a text widget showing a localised string while enabled, through every change of language.</summary>
public sealed class LocalizedLabel : Component
{
    private LocalizedString? _reference;
    private bool _listening;

    /// <summary>The text widget to fill; the object's own when unset.</summary>
    public TextLabel? Target { get; set; }

    public LocalizedString? Reference
    {
        get => _reference;
        set
        {
            Stop();
            _reference = value;
            if (IsActiveAndEnabled)
            {
                Listen();
            }
        }
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => Stop();

    private void Listen()
    {
        if (_reference is null || _listening)
        {
            return;
        }
        // The listener is made once: a label shown and hidden with the HUD would make one at every show.
        _reference.StringChanged += _show ??= Show;
        _listening = true;
        _reference.RefreshString();
    }

    private Action<string>? _show;

    private void Stop()
    {
        if (_reference is not null && _listening)
        {
            _reference.StringChanged -= _show;
        }
        _listening = false;
    }

    private void Show(string text)
    {
        var label = Target.IsAlive() ? Target : SceneObject.GetComponent<TextLabel>();
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
