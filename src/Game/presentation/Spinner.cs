using Tavrel.Engine;

namespace Tavrel.Vok.Scenes;

/// <summary>Turns at a steady rate on scaled time.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
