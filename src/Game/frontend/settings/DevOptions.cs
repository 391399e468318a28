using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.UI;

/// <summary>
/// The developer panel: the combat HUD's clear-wave and force-win buttons, and currency for testing.
/// It opens only where the front-end settings allow it (off in shipped content), and adds only
/// positive whole amounts.
/// </summary>
public sealed class DevOptions : Component
{
    public InventarioData? _inventarioData;
    public bool _debugClearWaveToggle;
    public bool _debugForceBattleWinToggle;
    public const string _clearWaveKey = "KillEnemies";
    public const string _forceBattleWinKey = "FinishBattle";

    /// <summary>Redraws the panel's values; optional.</summary>
    public Action? onChanged;

    protected override void Start()
    {
        _debugClearWaveToggle = PlayerPrefs.GetInt(_clearWaveKey) == 1;
        _debugForceBattleWinToggle = PlayerPrefs.GetInt(_forceBattleWinKey) == 1;
        onChanged?.Invoke();
    }

    // In a fight the HUD's debug buttons follow the switches at once, not at the next fight.
    public void OnDebugClearWaveToggleChanged(bool on)
    {
        _debugClearWaveToggle = on;
        Store(_clearWaveKey, on);
        CombatHud()?.ShowDebugClearWaveButton(on);
    }

    public void OnDebugForceBattleWinToggleChanged(bool on)
    {
        _debugForceBattleWinToggle = on;
        Store(_forceBattleWinKey, on);
        CombatHud()?.ShowDebugForceBattleWinButton(on);
    }

    private static global::CanvasGamePlay? CombatHud() =>
        Tavrel.Vok.Combat.UI.UIManager.Instance.IsAlive() ? Tavrel.Vok.Combat.UI.UIManager.Instance!.CanvasGamePlay() : null;

    private void Store(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
        onChanged?.Invoke();
    }

    public void AddPrana(string text) => Add(text, n => _inventarioData!.prana += n);

    public void AddMoney(string text) => Add(text, n => _inventarioData!.money += n);

    public void AddCores(string text) => Add(text, n => _inventarioData!.cores += n);

    public void AddLimitedCredit(string text) => Add(text, n => _inventarioData!.limitedCurrency += n);

    private void Add(string text, Action<int> add)
    {
        if (_inventarioData is null || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            return;
        }
        add(n);
        onChanged?.Invoke();
    }
}
