using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>A life bar kept in step with its actor, looked at once a frame.</summary>
public sealed class LifeBarWatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (Life Life, LifeBarWatch Watch, AimHealthUI Aim) Bar()
    {
        var life = new SceneObject("enemy").AddComponent<Life>();
        var obj = new SceneObject("bar");
        var watch = obj.AddComponent<LifeBarWatch>();
        watch.life = life;
        watch.group = obj.AddComponent<CanvasGroup>();
        watch.aimBar = new SceneObject("aim bar").AddComponent<AimHealthUI>();
        return (life, watch, watch.aimBar);
    }

    public static TheoryData<string, float> Shows => new()
    {
        // what becomes of the actor, the bar's alpha a frame later
        { "active", 1f },
        { "inactive", 0f },
        { "inactive parent", 0f },
        { "inactive, then active", 1f },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void The_bar_hides_while_its_actor_is_inactive_and_shows_again_with_it(string change, float alpha)
    {
        var (life, watch, aim) = Bar();
        switch (change)
        {
            case "inactive":
                life.SceneObject.SetActive(false);
                break;
            case "inactive parent":
                var parent = new SceneObject("holder");
                life.Transform.SetParent(parent.Transform, false);
                parent.SetActive(false);
                break;
            case "inactive, then active":
                life.SceneObject.SetActive(false);
                _host.StepFrames(1);
                Assert.Equal(0f, watch.group!.Alpha);
                life.SceneObject.SetActive(true);
                break;
        }
        _host.StepFrames(1);
        Assert.Equal(alpha, watch.group!.Alpha);
        Assert.True(watch.IsAlive());
        Assert.True(aim.IsAlive());
    }

    [Fact]
    public void The_bar_and_its_aim_bar_go_once_the_actor_is_gone()
    {
        var (life, watch, aim) = Bar();
        _host.StepFrames(1);
        SceneObject.Destroy(life.SceneObject);
        _host.StepFrames(2);
        Assert.False(watch.IsAlive());
        Assert.False(aim.IsAlive());
    }

    [Fact]
    public void A_bar_without_an_aim_bar_goes_alone()
    {
        var (life, watch, aim) = Bar();
        watch.aimBar = null;
        SceneObject.Destroy(life.SceneObject);
        _host.StepFrames(2);
        Assert.False(watch.IsAlive());
        Assert.True(aim.IsAlive());
    }
}
