using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>One mesh to merge and the matrix that places it in the merged mesh's space.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform);
