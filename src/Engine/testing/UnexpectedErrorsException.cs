namespace Tavrel.Engine.Testing;

/// <summary>Errors were logged in a headless test that did not declare them with <see cref="HeadlessHost.ExpectErrors"/>.</summary>
public sealed class UnexpectedErrorsException(IReadOnlyList<string> errors)
    : Exception($"{errors.Count} unexpected error(s) logged:\n" + string.Join("\n---\n", errors))
{
    /// <summary>The messages, oldest first.</summary>
    public IReadOnlyList<string> Errors { get; } = errors;
}
