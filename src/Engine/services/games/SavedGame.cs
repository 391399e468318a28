namespace Tavrel.Engine.Services;

/// <summary>
/// An opened saved game: which version was opened and its metadata. Commit and read through the
/// games service; after a commit use the saved game the commit returns.
/// </summary>
/// <param name="Name">The saved game's name ("Save").</param>
/// <param name="Version">The opened version; 0 for a saved game not written yet.</param>
/// <param name="Description">The description of the last commit.</param>
/// <param name="PlayedTime">The total played time of the last commit.</param>
/// <param name="LastModifiedUtc">When the last commit was made; <see cref="DateTime.MinValue"/> before any.</param>
public sealed record SavedGame(string Name, long Version, string Description, TimeSpan PlayedTime, DateTime LastModifiedUtc);
