using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// Pool membership of an effect instance: parked (inactive, under the service) or in use, and, with
/// <see cref="autoShutdown"/>, a return to the pool <see cref="timeToLive"/> seconds after each use.
/// </summary>
public sealed class Poolable : Component
{
    public bool autoShutdown;
    public float timeToLive = 1f;
    public string poolabeID = "";
    private bool _isPooled;
    private Routine? _shutdown;

    /// <summary>The service that parks it; set when the service creates the instance.</summary>
    public Transform? home;

    public string GetPoolableID() => poolabeID;

    public void SetPoolableID(string id) => poolabeID = id;

    public bool IsPooled
    {
        get => _isPooled;
        set
        {
            _isPooled = value;
            if (home.IsAlive())
            {
                Transform.SetParent(home, true);
            }
            SceneObject.SetActive(!value);
        }
    }

    protected override void OnEnable()
    {
        if (autoShutdown)
        {
            _shutdown = StartRoutine(ShutDown());
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_shutdown);
        _shutdown = null;
    }

    private IEnumerator ShutDown()
    {
        yield return new WaitSeconds(timeToLive);
        _shutdown = null;
        IsPooled = true;
    }
}
