using Tavrel.Engine;

namespace Tavrel.Vok.UI;

/// <summary>Marks the world object a comment bubble belongs to.</summary>
public sealed class Comment : Component
{
}
