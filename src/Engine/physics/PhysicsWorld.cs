namespace Tavrel.Engine.Physics;

/// <summary>
/// The host's colliders and bodies. On each fixed step it moves bodies by their velocity, then finds
/// every overlapping pair of a trigger and another collider and reports enter, stay and exit to the
/// components of both objects.
/// </summary>
/// <remarks>
/// A pair is found between a trigger and any collider (with or without a body), so a trap trigger
/// sees an actor that only has a collider. A collider that is disabled or destroyed while touching a
/// trigger drops out of the next step's pairs and both sides get an exit call then; by that time the
/// departed side's own components are gone or disabled and are skipped, and the other side sees an
/// <c>other</c> whose <c>IsAlive()</c> may be false. No stay call ever follows a disable.
/// </remarks>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly LiveList<Collider> _colliders = new();
    private readonly LiveList<PhysicsBody> _bodies = new();
    private readonly int[] _ignoreMasks = new int[32];
    private Dictionary<long, (Collider A, Collider B)> _contacts = new();
    private Dictionary<long, (Collider A, Collider B)> _next = new();
    private readonly List<Component> _receivers = new();

    /// <summary>Before the components' fixed updates and after input.</summary>
    public int Order => -100;

    /// <summary>Whether queries see triggers when they do not say (<see cref="QueryTriggerInteraction.UseGlobal"/>).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The enabled colliders.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders.Items;

    /// <summary>Number of trigger pairs in contact after the last fixed step.</summary>
    public int ContactCount => _contacts.Count;

    internal void AddCollider(Collider c) => _colliders.Add(c);

    internal void RemoveCollider(Collider c) => _colliders.Remove(c);

    internal void AddBody(PhysicsBody b) => _bodies.Add(b);

    internal void RemoveBody(PhysicsBody b) => _bodies.Remove(b);

    /// <summary>Makes colliders on two layers pass through each other without trigger calls.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        int a = layerA & 31, b = layerB & 31;
        if (ignore)
        {
            _ignoreMasks[a] |= 1 << b;
            _ignoreMasks[b] |= 1 << a;
        }
        else
        {
            _ignoreMasks[a] &= ~(1 << b);
            _ignoreMasks[b] &= ~(1 << a);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_ignoreMasks[layerA & 31] & (1 << (layerB & 31))) != 0;

    void IEngineSystem.FixedStep() => Step(Time.FixedDeltaTime);

    /// <summary>One physics step: move bodies, then report trigger contacts.</summary>
    public void Step(float dt)
    {
        foreach (var body in _bodies.Snapshot())
        {
            if (body.IsActiveAndEnabled)
            {
                body.Integrate(dt);
            }
        }
        FindPairs();
        var contacts = _contacts;
        foreach (var (key, pair) in contacts)
        {
            if (!_next.ContainsKey(key))
            {
                Report(pair.A, pair.B, TriggerCall.Exit);
            }
        }
        foreach (var (key, pair) in _next)
        {
            Report(pair.A, pair.B, contacts.ContainsKey(key) ? TriggerCall.Stay : TriggerCall.Enter);
        }
        contacts.Clear();
        _contacts = _next;
        _next = contacts;
    }

    private void FindPairs()
    {
        _next.Clear();
        var all = _colliders.Snapshot();
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (!a.IsTrigger || !a.IsActiveAndEnabled)
            {
                continue;
            }
            var boundsA = a.Bounds;
            var bodyA = a.AttachedBody;
            for (int j = 0; j < all.Count; j++)
            {
                var b = all[j];
                if (j == i || !b.IsActiveAndEnabled || b.SceneObject == a.SceneObject)
                {
                    continue;
                }
                // Two triggers meet once, from the one that comes first.
                if (b.IsTrigger && j < i)
                {
                    continue;
                }
                if (GetIgnoreLayerCollision(a.SceneObject.Layer, b.SceneObject.Layer) || !boundsA.Intersects(b.Bounds))
                {
                    continue;
                }
                if (bodyA is not null && bodyA == b.AttachedBody)
                {
                    continue;
                }
                if (a.Overlaps(b))
                {
                    _next[Key(a, b)] = (a, b);
                }
            }
        }
    }

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private enum TriggerCall
    {
        Enter,
        Stay,
        Exit,
    }

    private void Report(Collider a, Collider b, TriggerCall call)
    {
        Deliver(a, b, call);
        Deliver(b, a, call);
    }

    private void Deliver(Collider self, Collider other, TriggerCall call)
    {
        _receivers.Clear();
        if (!self.SceneObject.IsDestroyed)
        {
            CollectReceivers(self.SceneObject);
            var body = self.SceneObject.GetComponentInParent<PhysicsBody>(true);
            if (body is not null && body.SceneObject != self.SceneObject)
            {
                CollectReceivers(body.SceneObject);
            }
        }
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (call)
                {
                    case TriggerCall.Enter:
                        c.CallTriggerEnter(other);
                        break;
                    case TriggerCall.Stay:
                        c.CallTriggerStay(other);
                        break;
                    default:
                        c.CallTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogError($"{c}: {e}");
            }
        }
        _receivers.Clear();
    }

    private void CollectReceivers(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Traits.HasTriggers)
            {
                _receivers.Add(list[i]);
            }
        }
    }
}
