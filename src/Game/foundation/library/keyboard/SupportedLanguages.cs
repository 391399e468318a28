using Tavrel.Engine;

namespace Tavrel.Utilities.VirtualKeyboard;

/// <summary>Marker of the languages a virtual keyboard offers; the layouts live in content.</summary>
public sealed class SupportedLanguages : Component
{
}
