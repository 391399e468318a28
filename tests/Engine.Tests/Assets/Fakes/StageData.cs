using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

public sealed class StageData : DataAsset
{
    public Tile?[,] tiles = new Tile?[0, 0];
    public int[,] heights = new int[0, 0];
    public int[] empty = [9];
    public Vector3 spawn;
    public Vector2 offset;
    public Color tint;
}
