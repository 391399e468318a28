using Tavrel.Engine;
using Tavrel.Vok.PlatformServices.Auth;
using Tavrel.Vok.PlatformServices.Cloud;

namespace Tavrel.Vok.PlatformServices;

/// <summary>
/// Owns the sign-in and cloud-save services for the whole application and signs in as soon as it
/// is created. There is no retry: until the games service answers, and after a failed sign-in,
/// cloud loads and saves fail at once and the save manager keeps to the local file.
/// </summary>
public sealed class PlatformServiceManager : PersistentSingleton<PlatformServiceManager>
{
    private IAuthenticationService _authService = new DummyAuthService();
    private ICloudSaveService _cloudSaveService = new DummyCloudSaveService();

    public IAuthenticationService Auth => _authService;

    public ICloudSaveService CloudSave => _cloudSaveService;

    protected override void Awake()
    {
        base.Awake();
        InitializeGooglePlayServices();
    }

    public void InitializeGooglePlayServices()
    {
        _authService = new GooglePlayAuthService();
        _cloudSaveService = new GooglePlayCloudSaveService();
        Auth.SignIn((_, message) => Debug.Log("[PlatformServiceManager] - " + message));
    }

    /// <summary>The same as <see cref="InitializeGooglePlayServices"/>.</summary>
    public void InitializeServices() => InitializeGooglePlayServices();

    /// <summary>Installs the always-failing services of a platform without the games service.</summary>
    public void InitializeDummyServices()
    {
        _authService = new DummyAuthService();
        _cloudSaveService = new DummyCloudSaveService();
    }
}
