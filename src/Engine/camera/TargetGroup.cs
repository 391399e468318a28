using System.Numerics;

namespace Tavrel.Engine.CameraRig;

/// <summary>
/// Weighted points with radii that a virtual camera frames when it follows this group's object: the
/// group's centre is the weighted mean and its radius reaches every member's sphere.
/// </summary>
public sealed class TargetGroup : Component
{
    /// <summary>One member: a transform, its weight and the radius around it that must stay in view.</summary>
    public sealed class Member
    {
        public Transform? target;
        public float weight = 1f;
        public float radius = 1f;
    }

    /// <summary>The members; a member whose transform is gone or whose weight is 0 does not count.</summary>
    public List<Member> Targets { get; } = new();

    public Member AddMember(Transform target, float weight, float radius)
    {
        var m = new Member { target = target, weight = weight, radius = radius };
        Targets.Add(m);
        return m;
    }

    public void RemoveMember(Transform target) => Targets.RemoveAll(m => m.target == target);

    public bool IsEmpty => !TryGetSphere(out _, out _);

    /// <summary>The sphere that holds every counted member; false when none counts.</summary>
    public bool TryGetSphere(out Vector3 center, out float radius)
    {
        center = Vector3.Zero;
        radius = 0f;
        float total = 0f;
        foreach (var m in Targets)
        {
            if (m.target.IsAlive() && m.weight > 0f)
            {
                center += m.target!.Position * m.weight;
                total += m.weight;
            }
        }
        if (total <= 0f)
        {
            return false;
        }
        center /= total;
        foreach (var m in Targets)
        {
            if (m.target.IsAlive() && m.weight > 0f)
            {
                radius = MathF.Max(radius, Vector3.Distance(center, m.target!.Position) + m.radius);
            }
        }
        return true;
    }
}
