/*
 * Turns the playback times of each layer into values on transforms and mesh renderers. ApplyCurves
 * runs after Advance has moved the layers; for each layer it has Collect sum the curves of the
 * current and next state into _blend, then has Write put each weighted average on its target.
 * Layers are written in index order, so a higher layer mixes with what a lower one has just
 * written to the same target. Slots go back to the spare list between layers, which keeps one
 * layer's sums out of the next.
 */
using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// One slot per driven property, path and material property. Sum holds values already
    /// multiplied by their weights, so it means nothing until divided by Weight.
    /// </summary>
    private sealed class Blend
    {
        public required ClipCurve Curve;
        public Vector4 Sum;
        public float Weight;
    }

    private readonly List<Blend> _blend = new();

    // PERF: the slots of one frame's blend are kept and handed out again, so a playing animator allocates
    // nothing per frame once each of its curves has had a slot.
    private readonly List<Blend> _spareBlends = new();
    /// <summary>
    /// A null entry records a failed lookup, so a missing child isn't searched for on each frame.
    /// </summary>
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);

    /// <summary>Writes this frame's curve values: a cross-fade mixes both states, a layer's weight mixes it over the ones below.</summary>
    private void ApplyCurves()
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            var lp = _layers[l];
            if (lp.Current < 0)
            {
                continue;
            }
            ReleaseBlends();
            float f = lp.FadeWeight;
            Collect(StateAt(l, lp.Current), lp.Time, 1f - f);
            if (lp.Next >= 0)
            {
                Collect(StateAt(l, lp.Next), lp.NextTime, f);
            }
            // The bottom layer has nothing below it to mix with, so its Weight setting is ignored.
            float layerWeight = l == 0 ? 1f : Math.Clamp(_model!.Layers[l].Weight, 0f, 1f);
            foreach (var b in _blend)
            {
                if (b.Weight > 1e-6f)
                {
                    // Dividing first keeps a curve that only one state has at its full value, and
                    // its share becomes the strength of the write. With a fade at 0.25, a curve
                    // found only in the next state gives v * 0.25 / 0.25 = v, written at strength
                    // 0.25. The cap at 1 matters when a clip drives the same property twice, which
                    // sums the weights to 2.
                    Write(b.Curve, b.Sum / b.Weight, Math.Min(1f, b.Weight) * layerWeight);
                }
            }
        }
        ReleaseBlends();
    }

    private void ReleaseBlends()
    {
        _spareBlends.AddRange(_blend);
        _blend.Clear();
    }

    private void Collect(ControllerModel.State state, float time, float weight)
    {
        var clip = state.Source.clip;
        if (clip.curves.Count == 0 || weight <= 0f)
        {
            return;
        }
        float len = clip.SafeLength;
        // Floor also wraps negative times, which a negative speed gives: with a length of 1, 2.5
        // becomes 0.5 and -0.25 becomes 0.75.
        float t = clip.loop ? time - MathF.Floor(time / len) * len : Math.Clamp(time, 0f, len);
        foreach (var curve in clip.curves)
        {
            if (curve.keys.Count == 0)
            {
                continue;
            }
            Blend? slot = null;
            foreach (var b in _blend)
            {
                if (b.Curve.property == curve.property && b.Curve.path == curve.path && b.Curve.materialProperty == curve.materialProperty)
                {
                    slot = b;
                    break;
                }
            }
            if (slot is null)
            {
                if (_spareBlends.Count > 0)
                {
                    slot = _spareBlends[^1];
                    _spareBlends.RemoveAt(_spareBlends.Count - 1);
                    // A reused slot still carries its last curve and sums, so all three fields
                    // have to be set again.
                    slot.Curve = curve;
                    slot.Sum = Vector4.Zero;
                    slot.Weight = 0f;
                }
                else
                {
                    slot = new Blend { Curve = curve };
                }
                _blend.Add(slot);
            }
            slot.Sum += curve.Evaluate(t) * weight;
            slot.Weight += weight;
        }
    }

    private void Write(ClipCurve curve, Vector4 value, float weight)
    {
        var target = Target(curve.path);
        if (target is null)
        {
            return;
        }
        // At practically full strength the present value is not read; below that, the result
        // depends on what the target holds now.
        bool full = weight >= 0.999f;
        switch (curve.property)
        {
            case AnimatedProperty.LocalPosition:
                target.LocalPosition = full ? AnimationClip.Xyz(value) : Vector3.Lerp(target.LocalPosition, AnimationClip.Xyz(value), weight);
                break;
            case AnimatedProperty.LocalScale:
                target.LocalScale = full ? AnimationClip.Xyz(value) : Vector3.Lerp(target.LocalScale, AnimationClip.Xyz(value), weight);
                break;
            case AnimatedProperty.LocalEulerAngles:
                // The states of a cross-fade were already averaged as plain degrees in Collect;
                // only the mix with the present rotation uses quaternions.
                var rot = MathUtil.Euler(AnimationClip.Xyz(value));
                target.LocalRotation = full ? rot : Quaternion.Slerp(target.LocalRotation, rot, weight);
                break;
            case AnimatedProperty.Color:
                if (target.SceneObject.GetComponent<MeshRenderer>() is { } r)
                {
                    var c = new Color(value.X, value.Y, value.Z, value.W);
                    r.Color = full ? c : Color.Lerp(r.Color, c, weight);
                }
                break;
            case AnimatedProperty.MaterialFloat:
                if (target.SceneObject.GetComponent<MeshRenderer>() is { } m && curve.materialProperty.Length > 0)
                {
                    var mat = m.Material;
                    mat.SetFloat(curve.materialProperty, full ? value.X : MathUtil.Lerp(mat.GetFloat(curve.materialProperty), value.X, weight));
                }
                break;
        }
    }

    private Transform? Target(string path)
    {
        if (path.Length == 0)
        {
            return Transform;
        }
        // A cached transform that has since been destroyed is looked up again.
        if (!_paths.TryGetValue(path, out var t) || (t is not null && !t.IsAlive()))
        {
            t = Transform.Find(path);
            _paths[path] = t;
            if (t is null)
            {
                WarnOnce($"path{path}", $"Animator on '{SceneObjectName}': no child at '{path}' for a clip curve.");
            }
        }
        return t;
    }
}
