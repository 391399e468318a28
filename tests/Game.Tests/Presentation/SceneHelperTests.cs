using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class SceneHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // flip back | flip down | extra turn (Euler degrees) | forward the billboard ends with, for a camera looking along +x
    [Theory]
    [InlineData(false, false, 0f, 1f, 0f)]
    [InlineData(true, false, 0f, -1f, 0f)]
    [InlineData(false, false, 180f, -1f, 0f)]
    [InlineData(false, true, 0f, 1f, -1f)]
    public void A_billboard_faces_the_way_the_camera_looks(bool flipZ, bool flipY, float turn, float forwardX, float upY)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var billboard = new SceneObject("sign").AddComponent<CameraFacingBillboard>();
        billboard.m_Camera = camera;
        billboard.flipZ = flipZ;
        billboard.flipY = flipY;
        billboard.rotationOffset = new Vector3(0f, turn, 0f);
        _host.StepFrames(1);
        var t = billboard.Transform;
        Assert.Equal(forwardX, t.Forward.X, 3);
        Assert.Equal(upY == 0f ? 1f : upY, t.Up.Y, 3);
    }

    [Fact]
    public void Leaving_a_state_that_carries_the_helper_removes_the_animated_objects_parent()
    {
        var controller = new AnimatorController { id = "vanish.test" };
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer();
        layer.AddState("Show", new AnimationClip { length = 1f }).AddBehaviour<DestroyParentGO>();
        layer.AddState("Gone", new AnimationClip { length = 1f });
        layer.AddTransition("Show", "Gone").When("Go");
        var holder = new SceneObject("holder");
        var model = new SceneObject("model");
        model.Transform.SetParent(holder.Transform, false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        _host.StepFrames(3);
        Assert.True(holder.IsAlive());
        animator.SetTrigger("Go");
        _host.StepFrames(3);
        Assert.False(holder.IsAlive());
    }

    [Fact]
    public void The_cloth_switch_turns_the_cloth_of_its_direct_children_only_and_true_holds_it_still()
    {
        var root = new SceneObject("coat");
        SceneObject Child(string name, Transform parent, bool cloth)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parent, false);
            if (cloth)
            {
                o.AddComponent<Cloth>();
            }
            return o;
        }
        var sleeve = Child("sleeve", root.Transform, cloth: true);
        Child("button", root.Transform, cloth: false);
        var hem = Child("hem", root.Transform, cloth: true);
        // A grandchild's cloth is not the switch's to turn.
        var lining = Child("lining", sleeve.Transform, cloth: true);
        var sw = root.AddComponent<ClothSwitch>();
        _host.StepFrames(1);
        Assert.Equal([sleeve.GetComponent<Cloth>()!, hem.GetComponent<Cloth>()!], sw.cloths);

        sw.SetCloth(true);
        Assert.All(sw.cloths, c => Assert.False(c.Enabled));
        Assert.True(lining.GetComponent<Cloth>()!.Enabled);
        sw.SetCloth(false);
        Assert.All(sw.cloths, c => Assert.True(c.Enabled));

        // A cloth destroyed since the first frame is passed over.
        SceneObject.Destroy(hem);
        _host.StepFrames(1);
        sw.SetCloth(true);
        Assert.False(sleeve.GetComponent<Cloth>()!.Enabled);
    }
}
