namespace Tavrel.Tools.Autoplay;

/// <summary>A replay that cannot be played here: other content, or no replay at all.</summary>
public sealed class ReplayMismatchException(string message) : Exception(message);
