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

    // PERF: the shutdown counts down in Update rather than in a routine, so a use allocates nothing.
    private float _shutdownLeft = -1f;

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

    protected override void OnEnable() => _shutdownLeft = autoShutdown ? timeToLive : -1f;

    protected override void OnDisable() => _shutdownLeft = -1f;

    protected override void Update()
    {
        if (_shutdownLeft < 0f)
        {
            return;
        }
        _shutdownLeft -= Time.DeltaTime;
        if (_shutdownLeft <= 0f)
        {
            _shutdownLeft = -1f;
            IsPooled = true;
        }
    }
}
