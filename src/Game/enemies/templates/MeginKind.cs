using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>The look and tuning of one enemy kind; its skills are added to the template by <see cref="Skills"/>.</summary>
public sealed record MeginKind(
    PrimitiveShape Shape,
    Color Color,
    Vector3 Scale,
    int Hp,
    float MoveInterval,
    int Rating,
    TargetType Target,
    MovementType Movement,
    Action<SceneObject> Skills)
{
    public bool Armored { get; init; }

    public bool Overwatch { get; init; }

    public bool StunOut { get; init; }

    public WaveData.WaveBehaviour Behaviour { get; init; } = WaveData.WaveBehaviour.Normal;
}
