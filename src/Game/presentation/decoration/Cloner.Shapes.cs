/*
 * Builds the composite shapes in layers, each routine waiting for the one beneath: Polygon joins
 * the arms of Star, Circle is a Polygon with circleFidelity sides, and Pyramid and Sphere extend
 * those bases. The layers pass copies on through _tips, which lists each arm from the centre
 * outwards, and _polygonClones, which holds side copies for pyramids, cones and spheres.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

// The shapes that build on a star's arms: polygon sides, circles, and the tips and rings set on them.
public sealed partial class Cloner
{
    private IEnumerator Polygon()
    {
        // Star appends one list per arm but fills them by index from 0, so arms left from an
        // earlier run would mix with the new ones.
        _tips.Clear();
        yield return StartRoutine(Star());
        for (int h = 0; h < _tips.Count; h++)
        {
            var arm = _tips[h];
            // The last arm joins the first, closing the outline: four arms give 0-1, 1-2, 2-3 and
            // 3-0.
            var next = _tips[h + 1 < _tips.Count ? h + 1 : 0];
            // Position 0, the copy nearest the centre, gets no side.
            for (int i = 1; i < arm.Count && i < next.Count; i++)
            {
                // The arm copies already form the corners, so 4 per side adds three, at 0.25, 0.5
                // and 0.75.
                for (int j = 1; j < clonesPerSide; j++)
                {
                    var copy = Place($"_{i}_{j}", Vector3.Lerp(arm[i].LocalPosition, next[i].LocalPosition, (float)j / clonesPerSide));
                    if (CollectsSides)
                    {
                        _polygonClones.Add(copy);
                        Debug.Log(copy.SceneObject.Name + " added to circle clones");
                    }
                    yield return WaitGameSeconds(GetCloningTime());
                }
            }
        }
    }

    private IEnumerator Circle()
    {
        // Star reads sides, so the value set there before is overwritten.
        sides = circleFidelity;
        yield return StartRoutine(Polygon());
    }

    private IEnumerator Pyramid(bool roundBase)
    {
        _polygonClones.Clear();
        yield return StartRoutine(roundBase ? Circle() : Polygon());
        var tip = MakeCopy(null);
        // The tip always glides, whatever the positioning time, and the sides wait for it.
        yield return StartRoutine(Glide(tip, Vector3.UnitY * height));
        for (int k = 0; k < _polygonClones.Count; k++)
        {
            // Runs down from the tip, leaving out both ends because copies already stand there.
            for (int j = 1; j < clonesToTip; j++)
            {
                Place($"_{k}", Vector3.Lerp(tip.LocalPosition, _polygonClones[k].LocalPosition, (float)j / clonesToTip));
                yield return WaitGameSeconds(GetCloningTime());
            }
        }
    }

    private IEnumerator Sphere()
    {
        _polygonClones.Clear();
        yield return StartRoutine(Circle());
        var ring = new SceneObject("CircleParent");
        ring.Transform.SetParent(Transform, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        foreach (var clone in _polygonClones)
        {
            // Gathers the side copies under one object, keeping their world places, so CopyRing
            // can repeat them as a unit.
            clone.SetParent(ring.Transform, true);
        }
        for (int i = 1; i < circleFidelity; i++)
        {
            float a = i * 360f / circleFidelity;
            // A half turn would lay the ring back in its own plane. With a fidelity of 10 the step
            // is 36 degrees and i = 5 is skipped, leaving 8 tilted rings.
            if (a == 0f || a == 180f)
            {
                continue;
            }
            var copy = CopyRing(ring, ring.Name + "_" + i);
            copy.Transform.Rotate(new Vector3(a, 0f, 0f));
            foreach (var child in copy.Transform.Children)
            {
                // These pieces never pass through Glide, which otherwise starts a copy's waiting
                // effects.
                PlayWaiting(child.SceneObject);
            }
            yield return WaitGameSeconds(GetCloningTime());
        }
    }

    /// <summary>A copy of the ring with a fresh copy of the original in place of each of its children.</summary>
    private SceneObject CopyRing(SceneObject ring, string name)
    {
        var copy = new SceneObject(name);
        copy.Transform.SetParent(Transform, false);
        copy.Transform.LocalPosition = ring.Transform.LocalPosition;
        copy.Transform.LocalRotation = ring.Transform.LocalRotation;
        foreach (var child in ring.Transform.Children)
        {
            // MakeCopy parents the piece to the cloner, so it is moved under the new ring before
            // taking the child's local pose; tilting the ring then carries it along.
            var piece = MakeCopy(null);
            piece.SceneObject.Name = child.SceneObject.Name;
            piece.SetParent(copy.Transform, false);
            piece.LocalPosition = child.LocalPosition;
            piece.LocalRotation = child.LocalRotation;
            piece.LocalScale = child.LocalScale;
        }
        return copy;
    }
}
