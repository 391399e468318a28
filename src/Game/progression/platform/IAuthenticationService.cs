namespace Tavrel.Vok.PlatformServices.Auth;

/// <summary>Signs the player in to the games service.</summary>
public interface IAuthenticationService
{
    /// <summary>Signs in; <paramref name="done"/> gets the result and a message, at once or in a later frame. A null callback is never called.</summary>
    void SignIn(Action<bool, string>? done);
}
