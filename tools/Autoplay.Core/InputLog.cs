namespace Tavrel.Tools.Autoplay;

/// <summary>
/// One press of a control path ("&lt;Keyboard&gt;/enter") in the poll of a given frame (from 1): a tap (down and
/// up in that poll) unless <paramref name="Verb"/> says "press" (held down from that poll) or "release".
/// </summary>
public readonly record struct InputLogEntry(long Frame, string Control, string? Verb = null)
{
    public const string Press = "press";
    public const string Release = "release";

    /// <summary>The verb of the window's input scripts.</summary>
    public string ScriptVerb => Verb ?? "tap";
}
