/*
 * Tests the camera shake, which is started through a static call, and the position-shake routine
 * on its own. The camera tests use the brain's Enabled flag as the sign of a running shake, and
 * step one frame before raising. The routine test runs on a bare component and samples the
 * position after each frame.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

public sealed class ShakeCamTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05);

    public void Dispose() => _host.Dispose();

    // Any component can run the routine under test.
    private sealed class Runner : Component
    {
    }

    [Fact]
    public void Overlapping_shakes_turn_the_brains_off_while_shaking_and_leave_them_on_once_both_ended()
    {
        var camera = new SceneObject("camera");
        var brain = camera.AddComponent<CameraBrain>();
        var shake = camera.AddComponent<ShakeCam>();
        // The null entry checks that an empty slot in the list is skipped.
        shake.brains = [brain, null];
        _host.StepFrames(1);

        ShakeCam.RaiseShakeCam();
        Assert.False(brain.Enabled);
        _host.StepSeconds(0.3);
        // The brain is already off when the second shake starts. A shake that restored the state
        // it found would leave the brain off for good.
        ShakeCam.RaiseShakeCam();
        Assert.False(brain.Enabled);

        _host.StepSeconds(1.1);
        Assert.True(brain.Enabled);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var obj = new SceneObject("battery");
        obj.Transform.Position = new Vector3(3f, 0f, 2f);
        var runner = obj.AddComponent<Runner>();
        var done = false;
        runner.StartRoutine(Run());
        var furthest = 0f;
        for (var i = 0; i < 12; i++)
        {
            _host.StepFrames(1);
            furthest = MathF.Max(furthest, Vector3.Distance(obj.Transform.Position, new Vector3(3f, 0f, 2f)));
        }

        Assert.True(done);
        // Each axis may move by up to 0.7, so the furthest point is 0.7 * sqrt(3), about 1.21. The
        // lower bound proves that the object moved at all.
        Assert.InRange(furthest, 0.0001f, 0.7f * MathF.Sqrt(3f));
        Assert.Equal(new Vector3(3f, 0f, 2f), obj.Transform.Position);

        System.Collections.IEnumerator Run()
        {
            // The routine waits for the nested shake, so done turns true only after it has
            // finished.
            yield return Shake.ShakePos(obj.Transform, 0.5f, 0.7f, 8, 90f);
            done = true;
        }
    }

    [Fact]
    public void A_disabled_camera_does_not_shake()
    {
        var camera = new SceneObject("camera");
        var brain = camera.AddComponent<CameraBrain>();
        var shake = camera.AddComponent<ShakeCam>();
        shake.brains = [brain];
        _host.StepFrames(1);
        shake.Enabled = false;

        ShakeCam.RaiseShakeCam();

        // Checked without stepping, since an enabled ShakeCam switches the brain off within the
        // raising call itself.
        Assert.True(brain.Enabled);
    }
}
