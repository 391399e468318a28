namespace Tavrel.Engine.Services;

/// <summary>The metadata a commit changes; a null field keeps the opened saved game's value.</summary>
public sealed record SavedGameUpdate(string? Description = null, TimeSpan? PlayedTime = null);
