using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>Stands in for the opening video: it waits the clip's length in real time, then opens the start screen.</summary>
public sealed class IntroStandIn : Component
{
    public float ClipSeconds = 2.5f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitRealtime(ClipSeconds);
        SceneManager.LoadScene(1);
    }
}
