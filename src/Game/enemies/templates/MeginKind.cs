using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>One enemy kind as the catalogue builds it: its look from code and its tuning from content.</summary>
public sealed record MeginKind(MeginLook Look, MeginKindData Data)
{
    public PrimitiveShape Shape => Look.Shape;

    public Color Color => Look.Color;

    public Vector3 Scale => Look.Scale;

    public int Hp => Data.hp ?? 0;

    public float MoveInterval => Data.moveInterval ?? 0f;
}
