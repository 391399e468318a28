using Tavrel.Engine;

namespace Tavrel.Vok.Display;

/// <summary>Marks objects that the navigation set-up may leave out.</summary>
public sealed class NavMeshOptimization : Component
{
}
