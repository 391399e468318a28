using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Effects;

/// <summary>
/// Lets a looping effect play out once more and then go: switched on, it stops the system's looping,
/// waits one cycle of game time, and then destroys the object (<see cref="kill"/>) or switches it off.
/// </summary>
public sealed class ParticlesAutoShutDown : Component
{
    public ParticleSystem? ps;
    public bool kill;

    private readonly WaitSeconds _wait = new(0f);

    protected override void OnEnable()
    {
        ps ??= GetComponent<ParticleSystem>();
        StartRoutine(ShutDown());
    }

    private IEnumerator ShutDown()
    {
        if (ps is not null)
        {
            ps.Looping = false;
        }
        yield return WaitEndOfFrame.Instance;
        _wait.Seconds = ps?.Duration ?? 0f;
        yield return _wait;
        if (kill)
        {
            Destroy(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
