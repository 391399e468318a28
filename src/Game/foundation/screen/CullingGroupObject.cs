/*
 * Wraps one fixed sphere in an engine visibility group and turns its state changes into two
 * events. Start builds the group against the main camera, OnStateChanged picks the event, and
 * OnDestroy disposes the group.
 */
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Display;

/// <summary>Tells content when a spot of the world comes into or goes out of the main camera's view.</summary>
public sealed class CullingGroupObject : Component
{
    public float _playerRadius = 1f;

    public float _health;

    private VisibilityGroup? _group;

    public event Action? onVisible;

    public event Action? onInvisible;

    protected override void Start()
    {
        _group = new VisibilityGroup { TargetCamera = Camera.Main };
        // Position and radius are read once here; later changes to either don't reach the group.
        _group.SetBoundingSpheres([new BoundingSphere(Transform.Position, _playerRadius)]);
        _group.StateChanged += OnStateChanged;
        // Puts listeners already subscribed into the hidden state before the first change arrives.
        onInvisible?.Invoke();
    }

    private void OnStateChanged(VisibilityChange change)
    {
        if (change.HasBecomeVisible)
        {
            onVisible?.Invoke();
        }
        else if (change.HasBecomeInvisible)
        {
            onInvisible?.Invoke();
        }
    }

    protected override void OnDestroy() => _group?.Dispose();
}
