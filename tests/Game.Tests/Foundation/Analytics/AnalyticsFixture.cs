/*
 * Sets up the global services the analytics tests rely on and starts the analytics manager against
 * them. The constructor installs the store, clock and service, so a test can write preferences
 * between construction and Start. Start then creates the manager and steps the frames its start-up
 * needs.
 */
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Frontend;

namespace Tavrel.Tests.Game.Foundation.Analytics;

/// <summary>A host with an in-memory key-value store, a fixed clock and a recording analytics service.</summary>
public sealed class AnalyticsFixture : IDisposable
{
    public AnalyticsFixture(string? failStartWith = null)
    {
        Host = new HeadlessHost();
        PlayerPrefs.Use(new MemoryKeyValueStore());
        Now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        // The clock reads Now at every call, so a value assigned after construction takes effect.
        WallClock.Use(() => Now);
        Service = new FakeAnalyticsService(failStartWith);
        PlatformServices.Use(Service);
    }

    public HeadlessHost Host { get; }

    public FakeAnalyticsService Service { get; }

    public DateTime Now { get; set; }

    public AnalyticManager? Manager { get; private set; }

    public PopupBehaviour? Popup { get; private set; }

    /// <summary>Creates the manager (with a consent popup unless told otherwise) and lets its start-up finish.</summary>
    public AnalyticManager Start(bool withPopup = true)
    {
        var obj = new SceneObject("analytics");
        if (withPopup)
        {
            Popup = new SceneObject("popup").AddComponent<PopupBehaviour>();
        }
        Manager = obj.AddComponent<AnalyticManager>();
        // The popup is assigned before any frame is stepped, so start-up sees it.
        Manager.consentPopup = Popup;
        Host.StepFrames(3);
        return Manager;
    }

    public static object Value(AnalyticsEvent e, string name) => e.Parameters.Single(p => p.Name == name).Value;

    public void Dispose()
    {
        // The clock is global and would otherwise keep reading this fixture's Now.
        WallClock.Use(null);
        Host.Dispose();
    }
}
