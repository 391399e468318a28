using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The combat scene's switch of its panels: all of them come on together once the level has loaded, and
/// other code reaches the gameplay canvas, the touch skill panel and the main-life panel through it.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public SceneObject? missionRewardUI;
    public MobileCombatUI? combatUIMobile;
    public SceneObject? combatCanvas;
    public SceneObject? dialogueUI;
    public SceneObject? pauseUI;
    public SceneObject? mainLifeUI;
    public SceneObject? overviewUI;
    public SceneObject? loadingUI;
    public SceneObject? cooldownUI;

    /// <summary>When set, shows the strip or the pad's skill wheel in its place by the device in use.</summary>
    public SkillLayoutSwitch? skillLayout;

    /// <summary>The canvas the actors' life bars are drawn on.</summary>
    public Tavrel.Engine.UI.Canvas? lifeBarCanvas;

    /// <summary>Stored by a scripted step; the HUD's start button runs it.</summary>
    public Action? tmpAction;

    /// <summary>True for an ordinary mission: the panels come on after the load.</summary>
    public bool isCalibrationMission;

    /// <summary>Seconds of scaled time between the load's end and the panels showing.</summary>
    public float showDelay = 1f;

    // The battle clears the run flow's loader flag as soon as it opens the combat canvas, which can come
    // before the start routine has seen the flag; the canvas opening counts as the load's end too.
    private bool _combatUIOpened;

    protected override void Start() => StartRoutine(StartRoutineSteps());

    private IEnumerator StartRoutineSteps()
    {
        var battle = BattleController.Instance;
        if (!battle.IsAlive())
        {
            yield break;
        }
        isCalibrationMission = !battle!.GetIsCalibrationEnable();
        if (GameFlowManager.Instance.IsAlive())
        {
            while (!_combatUIOpened && GameFlowManager.Instance.IsAlive() && !GameFlowManager.Instance!.GetLoaderFinish())
            {
                yield return null;
            }
        }
        yield return new WaitSeconds(showDelay);
        SetAllUI(isCalibrationMission);
    }

    public void SetAllUI(bool isON)
    {
        Set(missionRewardUI, isON);
        Set(dialogueUI, isON);
        Set(pauseUI, isON);
        Set(mainLifeUI, isON);
        Set(overviewUI, isON);
        Set(combatCanvas, isON);
        ShowCooldownUI(isON);
    }

    public void SetCombatUI(bool isON)
    {
        Set(combatCanvas, isON);
        _combatUIOpened |= isON;
        GameFlowManager.Instance?.ResetLoaderFinish();
    }

    public void ShowCombatUI(bool isOn)
    {
        if (combatUIMobile.IsAlive())
        {
            combatUIMobile!.SceneObject.SetActive(isOn);
        }
    }

    public void ShowCooldownUI(bool isOn)
    {
        if (skillLayout.IsAlive())
        {
            skillLayout!.Show(isOn);
            return;
        }
        Set(cooldownUI, isOn);
    }

    public void EnableCanvasGamePlay(bool isOn) => Set(combatCanvas, isOn);

    public void ShowMainLifeUI() => Set(mainLifeUI, true);

    public CanvasGamePlay? CanvasGamePlay() => combatCanvas.IsAlive() ? combatCanvas!.GetComponent<CanvasGamePlay>() : null;

    public MobileCombatUI? GetCombatUIMobile() => combatUIMobile;

    public void SetTmpAction(Action? action) => tmpAction = action;

    public void ExecuteAction() => tmpAction?.Invoke();

    private static void Set(SceneObject? obj, bool on)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(on);
        }
    }
}
