namespace Tavrel.Engine.Services;

/// <summary>Which version wins when a saved game holds conflicting versions at opening.</summary>
public enum SavedGameConflictPolicy
{
    /// <summary>The version with the longest played time; the later save among equals.</summary>
    LongestPlayedTime = 0,

    /// <summary>The version saved last.</summary>
    MostRecentlySaved = 1,
}
