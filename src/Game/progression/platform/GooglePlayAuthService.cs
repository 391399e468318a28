using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Vok.PlatformServices.Auth;

/// <summary>Sign-in through the engine's games service; creating it activates the service.</summary>
public class GooglePlayAuthService : IAuthenticationService
{
    public GooglePlayAuthService()
    {
        InitializePlayServices();
    }

    /// <summary>True once a sign-in succeeded; false until the service answers and after a failure.</summary>
    public virtual bool IsAuthenticated { get; protected set; }

    /// <summary>Activates the games service (the constructor already did).</summary>
    public void InitializePlayServices() => Tavrel.Engine.Services.PlatformServices.Games.Activate();

    public virtual void SignIn(Action<bool, string>? done)
    {
        Tavrel.Engine.Services.PlatformServices.Games.Authenticate(status =>
        {
            IsAuthenticated = status == SignInStatus.Success;
            string message = IsAuthenticated ? "Successfully signed in to Google Play" : $"Sign in failed: {status}";
            Debug.Log("[GooglePlayAuth] - " + message);
            done?.Invoke(IsAuthenticated, message);
        });
    }
}
