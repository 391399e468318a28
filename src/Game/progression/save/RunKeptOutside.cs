using Tavrel.Engine;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Marks its scene as outside the run: saves made while it stands keep the stored run as it was.
/// It runs ahead of the scene's save point, whose save must already keep the run.
/// </summary>
[ExecutionOrder(-90)]
public sealed class RunKeptOutside : Component
{
    private SaveManager? _kept;

    protected override void Awake()
    {
        if (SaveManager.Instance.IsAlive())
        {
            _kept = SaveManager.Instance!;
            _kept.KeepRunWhileOutside();
        }
    }

    protected override void OnDestroy()
    {
        if (_kept.IsAlive())
        {
            _kept!.EndKeepingRun();
        }
        _kept = null;
    }
}
