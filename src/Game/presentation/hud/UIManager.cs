using Tavrel.Engine;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.UI;

/// <summary>The combat scene's switch of its HUD. So far only what the combat core calls.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public SceneObject? combatCanvas;
    public MainLifeUI? mainLifeUI;
    public CanvasGamePlay? canvasGamePlay;

    /// <summary>Stored by a scripted step; the HUD's start button runs it.</summary>
    public Action? tmpAction;

    public void SetCombatUI(bool isON)
    {
        combatCanvas?.SetActive(isON);
        GameFlowManager.Instance?.ResetLoaderFinish();
    }

    public void SetAllUI(bool isOn)
    {
        combatCanvas?.SetActive(isOn);
        mainLifeUI?.SceneObject.SetActive(isOn);
    }

    public void ShowMainLifeUI() => mainLifeUI?.SceneObject.SetActive(true);

    public CanvasGamePlay? CanvasGamePlay() => canvasGamePlay.IsAlive() ? canvasGamePlay : null;

    public void ExecuteAction() => tmpAction?.Invoke();
}
