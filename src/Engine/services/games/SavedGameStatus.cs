namespace Tavrel.Engine.Services;

/// <summary>The answer to a saved-game operation. The numbers are fixed.</summary>
public enum SavedGameStatus
{
    Success = 0,

    /// <summary>The player is not signed in; the operation failed at once.</summary>
    NotAuthenticated = 1,

    /// <summary>A bad name, missing data or data over the size limit.</summary>
    BadInput = 2,

    /// <summary>The local store could not be read or written.</summary>
    InternalError = 3,

    /// <summary>The saved game changed since it was opened; open it again.</summary>
    Stale = 4,
}
