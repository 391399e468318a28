using Tavrel.Engine;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Loading;

/// <summary>The loading scene's falling cutscene: it loops until the scenes are in, then plays to its end.</summary>
public sealed class FallRevodaEvents : Component
{
    public TimelineController? timelineController;

    protected override void OnEnable()
    {
        if (LoadingManager.Instance.IsAlive())
        {
            LoadingManager.Instance!.OnEndLoadScreenAction += ExitLoop;
        }
    }

    protected override void OnDisable()
    {
        if (LoadingManager.Instance.IsAlive())
        {
            LoadingManager.Instance!.OnEndLoadScreenAction -= ExitLoop;
        }
    }

    private void ExitLoop()
    {
        if (timelineController is not null)
        {
            timelineController.isLooping = false;
        }
    }

    /// <summary>Called at the cutscene's end.</summary>
    public void FinishFall()
    {
        LoadingManager.Instance?.FinishLoadingScreen();
        if (GameFlowManager.Instance.IsAlive())
        {
            GameFlowManager.Instance!.RaiseLoaderFinish();
        }
    }
}
