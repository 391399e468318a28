namespace Tavrel.Engine.Services;

/// <summary>The answer to a sign-in. The numbers are fixed.</summary>
public enum SignInStatus
{
    Success = 0,
    Canceled = 1,
    InternalError = 2,
    NotActivated = 3,
}
