using Tavrel.Engine;
using Tavrel.Engine.Text;

namespace Tavrel.Vok.Frontend;

/// <summary>Runs <see cref="changed"/> at every change of language while enabled, for texts built from code rather than one table entry.</summary>
public sealed class LanguageFollower : Component
{
    public Action? changed;

    private LocalizationService? _service;

    protected override void OnEnable()
    {
        _service = LocalizationService.Current;
        _service.SelectedLocaleChanged += OnChanged;
        changed?.Invoke();
    }

    protected override void OnDisable()
    {
        if (_service is not null)
        {
            _service.SelectedLocaleChanged -= OnChanged;
            _service = null;
        }
    }

    private void OnChanged(Locale? locale) => changed?.Invoke();
}
