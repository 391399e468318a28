namespace Tavrel.Vok.PlatformServices.Auth;

/// <summary>The sign-in of a platform without the games service: it always fails, at once.</summary>
public sealed class DummyAuthService : IAuthenticationService
{
    public void SignIn(Action<bool, string>? done) => done?.Invoke(false, "Authentication not available on this platform");
}
