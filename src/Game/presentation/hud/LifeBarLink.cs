using Tavrel.Engine;

namespace Tavrel.Vok.Combat.UI;

/// <summary>Gives an actor its life bar on the HUD for as long as the actor lives.</summary>
public sealed class LifeBarLink : Component
{
    /// <summary>World height of the bar over the actor's origin.</summary>
    public float height = 1.5f;

    private HealthUI? _bar;

    public HealthUI? Bar => _bar;

    protected override void Start()
    {
        if (GetComponent<Life>() is { } life)
        {
            _bar = LifeBars.Create(life, height);
        }
    }

    protected override void OnDestroy()
    {
        if (_bar.IsAlive())
        {
            if (_bar!.GetComponent<LifeBarWatch>()?.aimBar is { } aim && aim.IsAlive())
            {
                SceneObject.Destroy(aim.SceneObject);
            }
            SceneObject.Destroy(_bar.SceneObject);
        }
        _bar = null;
    }
}
