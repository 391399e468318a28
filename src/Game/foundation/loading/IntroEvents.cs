using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Input;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Loading;

/// <summary>The run's intro scene: plays its cutscene, may be skipped, and then the first room loads.</summary>
public sealed class IntroEvents : Component
{
    public TimelineController? timelineController;
    public SceneObject? skipTimeline;
    /// <summary>The bar naming the skip key; it goes once there is nothing left to skip.</summary>
    public SceneObject? hints;
    private bool _isPlayingIntro;
    private InputManager? _subscribed;

    protected override void Start() => StartRoutine(PlayIntro());

    private IEnumerator PlayIntro()
    {
        var loader = LoadingManager.Instance;
        if (loader.IsAlive())
        {
            while (!loader!.loadingFinished)
            {
                yield return null;
            }
        }
        _isPlayingIntro = true;
        var input = InputManager.Instance;
        if (input.IsAlive())
        {
            input!.inputUIActive = true;
        }
        timelineController?.PlayTimeline();
        if (input.IsAlive())
        {
            _subscribed = input;
            input!.OnSkipDialogueAction += PressSkip;
        }
    }

    private void PressSkip()
    {
        if (!_isPlayingIntro)
        {
            return;
        }
        _isPlayingIntro = false;
        hints?.SetActive(false);
        timelineController?.PauseTimeline();
        skipTimeline?.SetActive(true);
        GameFlowManager.Instance?.ContinueLimbo();
    }

    /// <summary>Called at the cutscene's end.</summary>
    public void FinishIntro()
    {
        _isPlayingIntro = false;
        hints?.SetActive(false);
        GameFlowManager.Instance?.ContinueLimbo();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnSkipDialogueAction -= PressSkip;
        }
    }
}
