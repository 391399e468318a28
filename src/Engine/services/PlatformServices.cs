namespace Tavrel.Engine.Services;

/// <summary>
/// The platform services of the current host: analytics and the games service. Unless the host
/// installs others, local stand-ins are made on first use, keeping their files in
/// <see cref="Application.persistentDataPath"/>.
/// </summary>
public static class PlatformServices
{
    /// <summary>The analytics service.</summary>
    public static IAnalyticsService Analytics
    {
        get
        {
            var slots = Slots;
            return slots.Analytics ??= new LocalAnalyticsService(Application.persistentDataPath);
        }
    }

    /// <summary>The games service.</summary>
    public static IGamesService Games
    {
        get
        {
            var slots = Slots;
            return slots.Games ??= new LocalGamesService(Application.persistentDataPath);
        }
    }

    /// <summary>Installs <paramref name="service"/> as the current host's analytics service.</summary>
    public static void Use(IAnalyticsService service) => Slots.Analytics = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>Installs <paramref name="service"/> as the current host's games service.</summary>
    public static void Use(IGamesService service) => Slots.Games = service ?? throw new ArgumentNullException(nameof(service));

    private static ServiceSlots Slots => EngineHost.Require().Service<ServiceSlots>();

    private sealed class ServiceSlots
    {
        public IAnalyticsService? Analytics { get; set; }

        public IGamesService? Games { get; set; }
    }
}
