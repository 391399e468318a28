/*
 * Connects the mission's stage to the fight's controllers in Awake, so the component's references
 * have to be set by then. The mission taken there is kept until the battle is won, when
 * StageComplete uses it to report a boss kill and then drops it. The win is heard only while the
 * component is enabled.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// Wires a fight when the combat scene is created: takes the current mission's stage, has it choose its
/// encounter, and hands stage, mission and decoration to the battle controller, the waves and the grid builder.
/// </summary>
public sealed class StageManager : Component
{
    public Stage? stage;
    public MissionManager? missionManager;
    public WaveController? waveController;
    public BattleController? battleController;
    public AutomaticBattleGridCreation? gridCreation;
    private Mission? _currentMission;

    protected override void Awake() => AsignStage();

    public void AsignStage()
    {
        if (missionManager is not null)
        {
            _currentMission = missionManager.currentMission;
            // With no mission, or a mission that has no stage, the stage already set on this
            // component stays in use.
            stage = _currentMission?.stage ?? stage;
            // Boss missions get no encounter here, and the pattern also fails when there is no
            // mission.
            if (stage is not null && _currentMission is { missionType: not MissionType.BossMission })
            {
                // Difficulty counts as 1 when the flow manager or its balance data is absent. The
                // cast below drops the fraction, so 2.7 asks for an encounter of difficulty 2.
                float difficulty = GameFlowManager.Instance?.DataBalance?.GetDifficulty() ?? 1f;
                stage.SetEncounter((int)difficulty, new List<Encounter>());
            }
        }
        else
        {
            Debug.Log("No se ha asignado el mission manager en el Stage Manager.");
        }
        if (waveController is null || battleController is null || gridCreation is null)
        {
            Debug.LogError("No se han configurado correctamente los controladores en el StageManager");
        }
        if (waveController is not null)
        {
            waveController.stage = stage;
        }
        if (battleController is not null)
        {
            battleController.SetMission(_currentMission);
            // The flag is only ever raised here; a stage without a boss leaves the controller's
            // value as it was.
            if (stage is not null && stage.HasBoss())
            {
                battleController.SetIsBoss(true);
            }
        }
        if (gridCreation is not null)
        {
            gridCreation.stage = stage;
            if (missionManager is not null)
            {
                gridCreation.decoration = missionManager.currentDecoration;
            }
        }
    }

    protected override void OnEnable() => BattleController.OnBattleWon += StageComplete;

    protected override void OnDisable() => BattleController.OnBattleWon -= StageComplete;

    public void StageComplete()
    {
        Debug.Log("El usuario terminó el nivel");
        if (_currentMission is { missionType: MissionType.BossMission } && battleController is not null && missionManager is not null)
        {
            battleController.SetBossKilled(missionManager._currentStage, BattleController.BossOf(stage, missionManager.currentDecoration));
        }
        // With the mission forgotten, a second win event reports no further boss kill.
        _currentMission = null;
    }
}
