using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Advances the host's video players, timeline directors and animators once per frame, after the
/// components' update and routines, so that a trigger set in an update is seen in the same frame.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly LiveList<VideoPlayer> _videos = new();
    private readonly LiveList<TimelineDirector> _directors = new();
    private readonly LiveList<Animator> _animators = new();

    public int Order => 0;

    public int AnimatorCount => _animators.Count;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Add(TimelineDirector d) => _directors.Add(d);

    internal void Remove(TimelineDirector d) => _directors.Remove(d);

    internal void Add(VideoPlayer v) => _videos.Add(v);

    internal void Remove(VideoPlayer v) => _videos.Remove(v);

    /// <summary>Video players that are on show now (playing or paused), for the desktop to draw.</summary>
    public IReadOnlyList<VideoPlayer> Videos => _videos.Items;

    void IEngineSystem.Update()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        Run(_videos, scaled, unscaled);
        Run(_directors, scaled, unscaled);
        Run(_animators, scaled, unscaled);
    }

    private static void Run<T>(LiveList<T> list, float scaled, float unscaled) where T : Component, IFrameTicked
    {
        foreach (var item in list.Snapshot())
        {
            if (!item.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                item.Tick(item.UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogError($"{item}: {e}");
            }
        }
    }
}
