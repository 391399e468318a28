using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// Moves the figures of the return scene from the time of the cutscene that plays: Revoda walks in,
/// waits at the place (with the one met there, in a long return) and walks on.
/// </summary>
public sealed class ReturnWalk : Component
{
    private const float Offstage = 7.5f;
    private const float CurtainTime = 0.6f;

    public Transform? revoda;
    public SceneObject? met;
    public Image? curtain;

    // Variant 0 is the short return; a long return's variant decides where the one met stands.
    private readonly List<(TimelineDirector Director, int Variant)> _cutscenes = new();

    public void Add(TimelineDirector director, int variant) => _cutscenes.Add((director, variant));

    protected override void LateUpdate()
    {
        if (revoda is null)
        {
            return;
        }
        foreach (var (director, variant) in _cutscenes)
        {
            if (director.SceneObject.ActiveInHierarchy && director.State != DirectorState.Stopped)
            {
                Pose((float)director.Time, variant);
                return;
            }
        }
    }

    private void Pose(float t, int variant)
    {
        bool longReturn = variant > 0;
        float loopStart = longReturn ? ReturnScene.LongLoopStart : ReturnScene.ShortLoopStart;
        float loopEnd = longReturn ? ReturnScene.LongLoopEnd : ReturnScene.ShortLoopEnd;
        float duration = longReturn ? ReturnScene.LongDuration : ReturnScene.ShortDuration;
        float stop = longReturn ? -1.4f : 0f;
        float x = t < loopStart
            ? Lerp(-Offstage, stop, Smooth(t / loopStart))
            : t < loopEnd ? stop : Lerp(stop, Offstage, Smooth((t - loopEnd) / (duration - loopEnd)));
        // A small bob while walking, none while waiting.
        float walking = t < loopStart || t >= loopEnd ? 1f : 0f;
        revoda!.Position = new Vector3(x, walking * 0.08f * MathF.Abs(MathF.Sin(t * 9f)), 0f);
        revoda.Rotation = MathUtil.Euler(0f, walking > 0f ? 90f : 0f, 0f);
        if (curtain is not null)
        {
            curtain.Color = Color.Black.WithAlpha(Math.Clamp((t - (duration - CurtainTime)) / CurtainTime, 0f, 1f));
        }

        if (met is null)
        {
            return;
        }
        met.SetActive(longReturn);
        if (longReturn)
        {
            float side = 1.2f + 0.5f * (variant - 1);
            float leave = t < loopEnd ? 0f : Smooth((t - loopEnd) / (duration - loopEnd));
            met.Transform.Position = new Vector3(side + leave * Offstage, 0f, 0.6f * (variant % 2));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
