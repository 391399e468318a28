using Tavrel.Engine;

/// <summary>Does nothing; scenes that carry it keep loading.</summary>
public sealed class TestCompression : Component
{
}
