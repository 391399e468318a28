using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Display;

/// <summary>Shows the saving icon for 2 s of real time and holds the controller-disconnected notice.</summary>
public sealed class SaveIconManager : SerializedPersistentSingleton<SaveIconManager>
{
    public SceneObject? iconCanvas;

    public SceneObject? controllerDisconected;

    public SceneObject? PS5Warning;

    public SceneObject? GamecoreWarning;

    private Routine? _iconRoutine;

    protected override void Awake()
    {
        base.Awake();
        PS5Warning?.SetActive(false);
        GamecoreWarning?.SetActive(true);
    }

    /// <summary>Shows the icon; a second call within the 2 s starts them again.</summary>
    public void ShowIcon()
    {
        StopRoutine(_iconRoutine);
        _iconRoutine = StartRoutine(Icon());
    }

    public void ShowControllerDisconected(bool flag) => controllerDisconected?.SetActive(flag);

    private IEnumerator Icon()
    {
        iconCanvas?.SetActive(false);
        yield return WaitEndOfFrame.Instance;
        iconCanvas?.SetActive(true);
        yield return new WaitRealtime(2f);
        iconCanvas?.SetActive(false);
    }
}
