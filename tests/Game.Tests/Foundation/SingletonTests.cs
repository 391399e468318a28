/*
 * Exercises three singleton bases through small nested subclasses, on a headless host that loads
 * scenes and steps frames on request. The constructor registers scenes "a" and "b" with
 * overlapping managers, so loading "b" after "a" brings a second FakeAudio and a second FakeBattle
 * up against the first. A persistent manager keeps the first instance, a scene manager gives way
 * to the newcomer, and a lazy one is built when Instance is read.
 */
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Utilities;

namespace Tavrel.Tests.Game.Foundation;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SingletonTests()
    {
        _host.RegisterScene("a", 0, _ =>
        {
            new SceneObject("audio-a").AddComponent<FakeAudio>();
            new SceneObject("battle-a").AddComponent<FakeBattle>();
        });
        _host.RegisterScene("b", 1, _ =>
        {
            new SceneObject("audio-b").AddComponent<FakeAudio>();
            // FakeMusic is met only in the second scene. With the FakeAudio kept from "a" it makes
            // the two children counted under "Managers".
            new SceneObject("music-b").AddComponent<FakeMusic>();
            new SceneObject("battle-b").AddComponent<FakeBattle>();
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_persistent_manager_survives_loads_and_a_later_duplicate_removes_itself()
    {
        FakeAudio.Calls.Clear();
        _host.LoadScene("a");
        var first = FakeAudio.Instance!;
        _host.LoadScene("b");

        Assert.Same(first, FakeAudio.Instance);
        // The duplicate in "b" is never created, enabled or destroyed as a manager.
        Assert.Equal(["awake audio-a", "enable audio-a"], FakeAudio.Calls);
        // Inactive objects are searched too, so a duplicate that was only switched off would fail
        // here.
        Assert.Single(SceneObject.FindAll<FakeAudio>(includeInactive: true));
        Assert.Null(SceneObject.Find("audio-b", includeInactive: true));

        var managers = SceneObject.Find("Managers")!;
        Assert.Same(managers.Transform, first.Transform.Parent);
        Assert.Same(managers.Transform, FakeMusic.Instance!.Transform.Parent);
        Assert.Equal(2, managers.Transform.ChildCount);
        Assert.Same(_host.Scenes.KeptScene, managers.Scene);
    }

    [Fact]
    public void A_scene_manager_dies_with_its_scene_and_the_next_scene_takes_over()
    {
        _host.LoadScene("a");
        var first = FakeBattle.Instance!;
        _host.LoadScene("b");

        // The C# reference stays non-null after its object is destroyed, so life is asked of
        // IsAlive and not of a null check.
        Assert.False(first.IsAlive());
        Assert.True(FakeBattle.Instance.IsAlive());
        Assert.Equal("battle-b", FakeBattle.Instance!.Name);
    }

    [Fact]
    public void A_lazy_singleton_is_made_on_first_use_and_answers_none_once_one_is_destroyed()
    {
        var made = FakeLazy.Instance!;
        Assert.Equal("(Singleton) " + typeof(FakeLazy).FullName, made.Name);
        Assert.Same(made, FakeLazy.Instance);

        EngineObject.Destroy(made.SceneObject);
        // A frame passes between Destroy and the next read, so the check does not need destruction
        // to be immediate.
        _host.StepFrames(1);
        Assert.Null(FakeLazy.Instance);
    }

    [Fact]
    public void A_stray_copy_of_a_lazy_singleton_goes_without_ending_the_real_one()
    {
        var made = FakeLazy.Instance!;
        new SceneObject("stray").AddComponent<FakeLazy>();
        _host.StepFrames(1);

        Assert.Same(made, FakeLazy.Instance);
        Assert.Single(SceneObject.FindAll<FakeLazy>(includeInactive: true));
    }

    public sealed class FakeAudio : PersistentSingleton<FakeAudio>
    {
        /// <summary>
        /// Static, so callbacks of a duplicate would land in the same list and break the exact
        /// two-entry comparison. It also outlives a test, hence the Clear before loading.
        /// </summary>
        public static List<string> Calls { get; } = [];

        protected override void Awake()
        {
            base.Awake();
            Calls.Add("awake " + Name);
        }

        protected override void OnEnable() => Calls.Add("enable " + Name);

        protected override void OnDestroy() => Calls.Add("destroy " + Name);
    }

    public sealed class FakeMusic : PersistentSingleton<FakeMusic>
    {
    }

    public sealed class FakeBattle : SceneSingleton<FakeBattle>
    {
    }

    public sealed class FakeLazy : LazySingleton<FakeLazy>
    {
    }
}
