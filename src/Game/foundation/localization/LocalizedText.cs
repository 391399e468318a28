using Tavrel.Engine;

namespace Tavrel.Vok.Localization;

/// <summary>Marks a text that is translated; the translation itself is bound by the text component.</summary>
public sealed class LocalizedText : Component
{
}
