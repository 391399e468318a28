namespace Tavrel.Engine.Assets;

/// <summary>
/// Content could not be loaded. Carries every problem found in the load, each naming its file
/// and field; nothing from a failed load is added to the asset database.
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the exception for the given problems (at least one).</summary>
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors))
    {
        Errors = errors;
    }

    /// <summary>Every problem found, in file order.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    private static string Describe(IReadOnlyList<ContentError> errors)
    {
        if (errors.Count == 1)
        {
            return "Content failed to load: " + errors[0];
        }
        var text = new System.Text.StringBuilder();
        text.Append("Content failed to load (").Append(errors.Count).Append(" errors):");
        foreach (var e in errors)
        {
            text.Append('\n').Append("  ").Append(e);
        }
        return text.ToString();
    }
}
