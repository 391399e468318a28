using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Utilities;
using Tavrel.Utilities.VirtualKeyboard;

namespace Tavrel.Tests.Game.Foundation.Library;

public sealed class LibraryComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, new RuntimePlatform[0], true)]
    [InlineData(false, new[] { RuntimePlatform.Android }, false)]
    [InlineData(false, new[] { RuntimePlatform.WindowsPlayer }, true)]
    [InlineData(false, new[] { RuntimePlatform.WindowsPlayer, RuntimePlatform.Android }, false)]
    [InlineData(true, new[] { RuntimePlatform.Android }, true)]
    [InlineData(true, new[] { RuntimePlatform.WindowsPlayer }, false)]
    [InlineData(true, new[] { RuntimePlatform.WindowsPlayer, RuntimePlatform.Android }, true)]
    [InlineData(true, new[] { RuntimePlatform.WindowsPlayer, RuntimePlatform.OSXPlayer }, false)]
    public void The_platform_filter_keeps_its_object_on_where_it_belongs(bool enableOnlyOn, RuntimePlatform[] platforms, bool active)
    {
        Application.SetPlatform(RuntimePlatform.Android);
        var obj = new SceneObject("touch-hint", active: false);
        var filter = obj.AddComponent<DisableObjectOnPlatform>();
        filter.enableOnlyOn = enableOnlyOn;
        filter.platform = platforms;

        obj.SetActive(true);

        Assert.Equal(active, obj.ActiveSelf);
    }

    private static WorldCluster Cluster(string name, float x, out SceneObject member)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var cluster = obj.AddComponent<WorldCluster>();
        member = new SceneObject(name + "-member");
        cluster.objectsInCluster.Add(member);
        cluster.objectsInCluster.Add(null);
        return cluster;
    }

    [Fact]
    public void Distance_clusters_switch_every_few_frames_by_distance_to_the_target()
    {
        var target = new SceneObject("player");
        var near = Cluster("near", 50f, out var nearMember);
        var far = Cluster("far", 200f, out var farMember);
        var managerObj = new SceneObject("clusters", active: false);
        var manager = managerObj.AddComponent<WorldClusterManager>();
        manager.detectionMethod = DetectionMethod.Distance;
        manager.target = target;
        manager.worldClusters.AddRange([near, far, null]);
        managerObj.SetActive(true);

        _host.StepFrames(2);
        Assert.True(farMember.ActiveSelf);
        _host.StepFrames(2);
        Assert.True(nearMember.ActiveSelf);
        Assert.False(farMember.ActiveSelf);
        Assert.False(far.currentState);

        target.Transform.Position = new Vector3(150f, 0f, 0f);
        _host.StepFrames(3);
        Assert.True(farMember.ActiveSelf);
    }

    [Fact]
    public void Trigger_clusters_switch_on_then_off_when_something_enters_the_volume()
    {
        var shown = Cluster("shown", 0f, out var shownMember);
        var hidden = Cluster("hidden", 0f, out var hiddenMember);
        shown.SetState(false);
        var zone = new SceneObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        box.IsTrigger = true;
        var trigger = zone.AddComponent<ClusterTrigger>();
        trigger.worldClustersToActivate.Add(shown);
        trigger.worldClusterToDeactivate.Add(hidden);
        var walker = new SceneObject("walker");
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.25f;
        walker.AddComponent<PhysicsBody>().Velocity = new Vector3(2f, 0f, 0f);

        _host.StepSeconds(2);

        Assert.True(shownMember.ActiveSelf);
        Assert.False(hiddenMember.ActiveSelf);
    }

    [Theory]
    [InlineData(VerticalAlignment.TOP, HorizontalAlignment.LEFT, 0f, 1f)]
    [InlineData(VerticalAlignment.CENTER, HorizontalAlignment.CENTER, 640f, 360f)]
    [InlineData(VerticalAlignment.BOTTOM, HorizontalAlignment.RIGHT, 1279f, 719f)]
    [InlineData((VerticalAlignment)7, (HorizontalAlignment)7, 0f, 0f)]
    public void The_fixed_keyboard_sits_on_the_screen_edge_or_centre(VerticalAlignment v, HorizontalAlignment h, float x, float y)
    {
        Screen.SetSize(1280, 720);
        var position = new SceneObject("keyboard").AddComponent<VirtualKeyboardFixedPosition>().GetPosition(v, h);
        Assert.Equal(x, position.posX);
        Assert.Equal(y, position.posY);
    }
}
