using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class HeadlessHostErrorTests
{
    public static TheoryData<string, Action<SceneObject>> Faults => new()
    {
        // where the fault happens, how it is set off
        { "Update", o => o.AddComponent<Thrower>() },
        { "Awake", o => o.AddComponent<AwakeThrower>() },
        { "routine", o => o.AddComponent<RoutineThrower>() },
        { "logged error", o => Debug.LogError("plain error") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_undeclared_error_fails_the_frame_that_logged_it(string where, Action<SceneObject> fault)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject(where);
        host.StepFrames(1);

        fault(obj);
        var e = Assert.Throws<UnexpectedErrorsException>(() => host.StepFrames(2));

        Assert.Single(e.Errors);
        host.StepFrames(1); // reported once, then the host goes on
    }

    [Fact]
    public void An_error_after_the_last_frame_fails_at_dispose()
    {
        var host = new HeadlessHost();
        Debug.LogError("late");
        var e = Assert.Throws<UnexpectedErrorsException>(host.Dispose);
        Assert.Contains("late", e.Errors[0]);
    }

    [Fact]
    public void A_declared_error_passes_and_an_expectation_that_never_matched_fails()
    {
        using var host = new HeadlessHost();
        using (host.ExpectErrors("boom"))
        {
            new SceneObject("t").AddComponent<Thrower>();
            host.StepFrames(3);
        }

        var unmet = host.ExpectErrors("never logged");
        host.StepFrames(1);
        Assert.Throws<InvalidOperationException>(unmet.Dispose);
        Debug.LogWarning("warnings are never faults");
        host.StepFrames(1);
    }

    private sealed class Thrower : Component
    {
        // Once only, so the frames after the faulty one are clean.
        protected override void Update()
        {
            Enabled = false;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class AwakeThrower : Component
    {
        protected override void Awake() => throw new InvalidOperationException("awake boom");
    }

    private sealed class RoutineThrower : Component
    {
        protected override void Start() => StartRoutine(Run());

        private static System.Collections.IEnumerator Run()
        {
            yield return null;
            throw new InvalidOperationException("routine boom");
        }
    }
}
