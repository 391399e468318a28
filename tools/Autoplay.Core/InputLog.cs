namespace Tavrel.Tools.Autoplay;

/// <summary>One tap of a control path ("&lt;Keyboard&gt;/enter") in the poll of a given frame (from 1).</summary>
public readonly record struct InputLogEntry(long Frame, string Control);
