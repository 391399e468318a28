using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// The second form of the intro: the video, then the warning's own animation, whose closing event
/// (<see cref="EndSaveWarning"/>) opens the start screen.
/// </summary>
public sealed class SaveWarning : Component
{
    public bool SaveWarningFinish;
    public Animator? anim;
    public VideoPlayer? player;

    protected override void OnEnable()
    {
        SaveWarningFinish = false;
        if (anim is not null)
        {
            anim.Enabled = false;
        }
        player?.SceneObject.SetActive(false);
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (SaveWarningFinish)
        {
            yield break;
        }
        if (anim is not null)
        {
            anim.Enabled = false;
        }
        player?.SceneObject.SetActive(true);
        yield return WaitEndOfFrame.Instance;
        player?.Play();
        yield return new WaitSeconds(3.5f);
        if (anim is not null)
        {
            anim.Enabled = true;
        }
        yield return new WaitSeconds(1.2f);
        player?.SceneObject.SetActive(false);
    }

    public void EndSaveWarning()
    {
        SaveWarningFinish = true;
        SceneObject.SetActive(false);
        SceneManager.LoadScene(1);
    }
}
