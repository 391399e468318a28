/*
 * Start waits, a frame at a time, for the running load to complete, then shows and plays the
 * intro; FinishIntro passes its end to the battle controller. PlayOutro shows the outro on
 * request, and FinishOutro asks for the next room.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Loading;

/// <summary>A combat room's intro and outro cutscenes.</summary>
public sealed class IntroCombatEvents : Component
{
    public TimelineController? inController;
    public TimelineController? outController;

    protected override void Start() => StartRoutine(PlayIntro());

    private IEnumerator PlayIntro()
    {
        var loader = LoadingManager.Instance;
        // With no live loader there is no load to wait for, and the intro plays straight away.
        if (loader.IsAlive())
        {
            while (!loader!.loadingFinished)
            {
                yield return null;
            }
        }
        if (inController is not null)
        {
            inController.SceneObject.SetActive(true);
            inController.PlayTimeline();
        }
    }

    public void FinishIntro() => BattleController.Instance?.FinishIntroStage();

    public void PlayOutro()
    {
        if (outController is not null)
        {
            outController.SceneObject.SetActive(true);
            outController.PlayTimeline();
        }
    }

    public void FinishOutro() => BattleController.Instance?.GoNextRoom();
}
