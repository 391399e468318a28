namespace Tavrel.Vok.Presentation;

/// <summary>One decoration of a non-player room: the template that dresses it.</summary>
public sealed class DecoLimboInfo
{
    public string? decoPrefab;
}
