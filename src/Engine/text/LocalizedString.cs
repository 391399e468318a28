namespace Tavrel.Engine.Text;

/// <summary>
/// A reference to one entry of a string table. While something listens to <see cref="StringChanged"/>,
/// it is told the text again at every change of the selected locale and at each <see cref="RefreshString"/>.
/// </summary>
public sealed class LocalizedString
{
    private Action<string>? _changed;
    private LocalizationService? _service;

    public LocalizedString() { }

    public LocalizedString(string table, string key)
    {
        Table = table;
        Key = key;
    }

    public string Table { get; set; } = "";

    public string Key { get; set; } = "";

    /// <summary>Values for the text's {0}, {1}… placeholders, formatted with the locale's culture.</summary>
    public object?[]? Arguments { get; set; }

    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public event Action<string> StringChanged
    {
        add
        {
            _changed += value;
            _service ??= LocalizationService.Current;
            _service.Watch(this);
        }
        remove
        {
            _changed -= value;
            if (_changed is null && _service is not null)
            {
                _service.Unwatch(this);
                _service = null;
            }
        }
    }

    public string GetLocalizedString()
    {
        if (IsEmpty)
        {
            return "";
        }
        var svc = _service ?? LocalizationService.Current;
        return Arguments is { Length: > 0 } a ? svc.GetString(Table, Key, a) : svc.GetString(Table, Key);
    }

    /// <summary>Tells the listeners the current text (when the tables are ready).</summary>
    public void RefreshString()
    {
        var svc = _service ?? LocalizationService.Current;
        if (_changed is null || svc.SelectedLocale is null)
        {
            return;
        }
        var text = GetLocalizedString();
        try
        {
            _changed(text);
        }
        catch (Exception e)
        {
            Debug.LogError($"[Localization] Handler of {Table}/{Key} failed: {e}");
        }
    }

    public override string ToString() => $"{Table}/{Key}";
}
