namespace Tavrel.Desktop.Platform;

/// <summary>The window could not be opened although a display answered (no usable OpenGL, for one).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
