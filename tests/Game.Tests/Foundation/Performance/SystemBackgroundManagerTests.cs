using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Performance;

namespace Tavrel.Tests.Game.Foundation.Performance;

public sealed class SystemBackgroundManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<bool> _notices = new();
    private int _releases;
    private readonly IDisposable _release;

    public SystemBackgroundManagerTests()
    {
        _release = AssetMemory.OnUnloadRequested(() => _releases++);
        SystemBackgroundManager.Initialize();
        SystemBackgroundManager.Instance!.OnRunningOnBackground += _notices.Add;
    }

    public void Dispose()
    {
        _release.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_start_up_hook_makes_one_kept_named_instance()
    {
        var first = SystemBackgroundManager.Instance;
        SystemBackgroundManager.Initialize();

        Assert.Same(first, SystemBackgroundManager.Instance);
        var obj = SceneObject.Find("[SystemBackgroundManager]")!;
        Assert.Same(first, obj.GetComponent<SystemBackgroundManager>());
        Assert.Same(_host.Scenes.KeptScene, obj.Scene);
        Assert.Single(SceneObject.FindAll<SystemBackgroundManager>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pair_of_notices_of_one_trip_counts_once_each_way(bool focusFirst)
    {
        if (focusFirst)
        {
            _host.NotifyFocus(false);
            _host.NotifyPause(true);
        }
        else
        {
            _host.NotifyPause(true);
            _host.NotifyFocus(false);
        }
        Assert.True(SystemBackgroundManager.IsPaused);
        _host.StepFrames(1);
        Assert.Equal([true], _notices);
        Assert.Equal(1, _releases);

        _host.NotifyPause(false);
        _host.NotifyFocus(true);
        _host.StepFrames(1);

        Assert.Equal([true, false], _notices);
        Assert.False(SystemBackgroundManager.IsPaused);
        Assert.Equal(1, _releases);
    }

    [Fact]
    public void A_focus_loss_alone_is_a_trip_to_the_background_and_each_trip_is_told_again()
    {
        for (var i = 0; i < 2; i++)
        {
            _host.NotifyFocus(false);
            _host.StepFrames(1);
            _host.NotifyFocus(true);
            _host.StepFrames(1);
        }

        Assert.Equal([true, false, true, false], _notices);
        Assert.Equal(2, _releases);
    }

    [Fact]
    public void A_return_without_a_trip_says_nothing()
    {
        _host.NotifyFocus(true);
        _host.NotifyPause(false);
        Assert.Empty(_notices);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_others_from_hearing()
    {
        using var expected = _host.ExpectErrors("broken pause menu");
        var manager = SystemBackgroundManager.Instance!;
        manager.OnRunningOnBackground -= _notices.Add;
        manager.OnRunningOnBackground += _ => throw new InvalidOperationException("broken pause menu");
        manager.OnRunningOnBackground += _notices.Add;

        manager.EnterOnBackground();

        Assert.Equal([true], _notices);
        Assert.Contains(Debug.Entries, e => e.Message.Contains("broken pause menu", StringComparison.Ordinal));
    }
}
