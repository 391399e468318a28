/*
 * Steps _index through children or materials with NextIndex and shows the pick for
 * timeBetweenSwitches seconds. Play starts Scroll for a poster row and Toggle for the other two
 * modes. Scroll first calls LayOutPosters, which places masks and posters, records the shown slot
 * in _shownPos and has ClipToShownSlot limit drawing to it. After that each round slides the whole
 * row until the picked poster stands in that slot, then sends the one before it to the far end.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Changes what a sign shows: one child at a time, one material after another, or a row of posters that
/// slides along behind masks, each arrived poster's predecessor going round to the far end of the row.
/// </summary>
public sealed class Switcher : Environmental
{
    /// <summary>Where the masks of a poster row go when the row is laid out.</summary>
    public enum ParentMode
    {
        /// <summary>
        /// The masks are left with no parent.
        /// </summary>
        None = 0,
        ImmediateParent = 1,
    }

    public float timeBetweenSwitches = 1f;
    public bool randomize;
    public SwitchMode switchMode = SwitchMode.ToggleChildren;
    /// <summary>
    /// Seconds the sign stays blank between two children; at 0 or less the shown child stays until
    /// the next pick.
    /// </summary>
    public float timeAfterChildTurnOff;
    public List<SceneObject> masks = new();
    /// <summary>
    /// This is the enum nested above, which hides the namespace's ParentMode inside this class.
    /// </summary>
    public ParentMode parentMasksTo = ParentMode.None;
    public float posterSpeed = 5f;
    public Vector2 spaceBetweenPosters = new(1f, 0f);
    public bool rotatePosters;
    public float zOffset = 1f;
    public MeshRenderer? meshRenderer;
    public List<Material> materials = new();

    private Vector3 _shownPos;
    private int _index = -1;

    public override void Play()
    {
        _isPlaying = true;
        StartRoutine(switchMode == SwitchMode.Scroll ? Scroll() : Toggle());
    }

    private IEnumerator Toggle()
    {
        while (_isPlaying)
        {
            // Stays null for materials and when there are no children, so the blank phase below is
            // skipped.
            Transform? shown = null;
            if (switchMode == SwitchMode.Materials)
            {
                if (materials.Count == 0 || meshRenderer is null)
                {
                    throw new InvalidOperationException("No materials and/or MeshRenderer have been assigned in " + Name);
                }
                _index = NextIndex(_index, materials.Count, randomize);
                meshRenderer.SharedMaterial = materials[_index];
            }
            else if (Transform.ChildCount > 0)
            {
                _index = NextIndex(_index, Transform.ChildCount, randomize);
                // Sets every child, so the pick also comes back on if an earlier blank phase
                // turned it off.
                for (int i = 0; i < Transform.ChildCount; i++)
                {
                    Transform.GetChild(i).SceneObject.SetActive(i == _index);
                }
                shown = Transform.GetChild(_index);
            }
            yield return Seconds(timeBetweenSwitches);
            if (shown is not null && timeAfterChildTurnOff > 0f)
            {
                shown.SceneObject.SetActive(false);
                yield return Seconds(timeAfterChildTurnOff);
            }
        }
    }

    private IEnumerator Scroll()
    {
        if (masks.Count == 0 || Transform.ChildCount == 0)
        {
            Debug.LogError($"[Switcher] '{Name}' scrolls posters but has no mask or no poster.");
            yield break;
        }
        LayOutPosters();
        // The poster to send to the far end; null in the first round, when none has been shown
        // yet.
        Transform? previous = null;
        while (_isPlaying)
        {
            int count = Transform.ChildCount;
            _index = NextIndex(_index, count, randomize);
            var current = Transform.GetChild(_index);
            // At index 0 the value kept from the last round stands: in order with three posters,
            // that is child 2 when the row comes round.
            if (_index >= 1)
            {
                previous = Transform.GetChild(_index - 1);
            }
            // Wakes the poster after the pick, which in order is the one that slides in next
            // round.
            Transform.GetChild((_index + 1) % count).SceneObject.SetActive(true);
            while (_isPlaying && Vector3.DistanceSquared(current.LocalPosition, _shownPos) >= 1e-10f)
            {
                var here = current.LocalPosition;
                var to = _shownPos - here;
                float reach = posterSpeed * Time.DeltaTime, left = to.Length();
                // Speed 5 and a 0.02 s frame reach 0.1; with only 0.04 left the step is 0.04, so
                // the poster lands on the slot without overshooting. Moving all the posters by
                // this same step keeps their spacing.
                var step = left <= reach ? to : to / left * reach;
                for (int i = 0; i < count; i++)
                {
                    Transform.GetChild(i).LocalPosition += step;
                }
                yield return WaitEndOfFrame.Instance;
            }
            if (!_isPlaying)
            {
                yield break;
            }
            // A row of one picks the same poster again, which must not be moved or hidden.
            if (previous is not null && previous != current)
            {
                // With three posters spaced 1 apart, arriving at child 1 leaves child 0 at -1 and
                // child 2 at 1, so child 0 goes to 2, behind child 2.
                previous.LocalPosition = current.LocalPosition + new Vector3(spaceBetweenPosters, 0f) * (count - 1);
                previous.SceneObject.SetActive(false);
            }
            previous = current;
            yield return Seconds(timeBetweenSwitches);
        }
    }

    private void LayOutPosters()
    {
        var newParent = parentMasksTo == ParentMode.ImmediateParent ? Transform.Parent : null;
        // Has to come first: a mask that is still a child of this object would be counted and laid
        // out as a poster below.
        foreach (var mask in masks)
        {
            mask.Transform.SetParent(newParent, true);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(i == 0);
        }
        var forward = Transform.Forward;
        var d = Transform.Right * spaceBetweenPosters.X + Transform.Up * spaceBetweenPosters.Y;
        // Zero spacing gives no direction; d then stays zero and ClipToShownSlot sets no window.
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        // A quarter turn about forward makes up point across the row: d along x with forward along
        // z gives y.
        var up = Vector3.Transform(d, Quaternion.CreateFromAxisAngle(forward, 90f * MathUtil.Deg2Rad));
        var rotation = MathUtil.LookRotation(forward, up);
        // Must be read before the loop below overwrites the mask's rotation. Abs is needed because
        // a quaternion and its negative are the same rotation, and Min keeps Acos in its range; a
        // dot of 0.7071 gives 90 degrees.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(rotation, masks[0].Transform.Rotation)), 1f);
        float angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        for (int k = 0; k < masks.Count; k++)
        {
            var mask = masks[k].Transform;
            // Even entries stand half a unit before the centre along the row and odd ones half a
            // unit after; d has length 1, so the spacing does not change this.
            mask.Position = Transform.Position + forward * zOffset + d * (k % 2 == 0 ? -0.5f : 0.5f);
            mask.Rotation = rotation;
            mask.LocalScale = new Vector3(2f * spaceBetweenPosters.Length(), 1f, 0.01f);
        }
        var turn = Quaternion.CreateFromAxisAngle(forward, angle * MathUtil.Deg2Rad);
        for (int n = 0; n < Transform.ChildCount; n++)
        {
            var poster = Transform.GetChild(n);
            if (rotatePosters)
            {
                // Multiplying from the left turns the poster about this object's forward rather
                // than about the poster's own axis.
                poster.Rotation = turn * poster.Rotation;
            }
            poster.LocalPosition = new Vector3(spaceBetweenPosters.X * n, spaceBetweenPosters.Y * n, zOffset);
        }
        // Poster 0 was just placed at the row's start, so its place becomes the slot where the
        // others must arrive.
        _shownPos = Transform.GetChild(0).LocalPosition;
        // Comes last because it needs _shownPos and measures the posters as they are now turned.
        ClipToShownSlot(d, up);
    }

    // The masks stand either side of the shown slot: a poster shows only within that slot, so the next
    // one slides in from behind the mask instead of showing beside the current one.
    private void ClipToShownSlot(Vector3 along, Vector3 across)
    {
        if (along == Vector3.Zero)
        {
            return;
        }
        across = Vector3.Normalize(across);
        float halfAcross = 0f;
        for (int n = 0; n < Transform.ChildCount; n++)
        {
            var p = Transform.GetChild(n);
            var s = p.LossyScale;
            // Projects the poster's three scaled axes onto across to get its full size that way,
            // taking the scale as the size of a mesh one unit wide. An unturned poster scaled 1 by
            // 2 with across along y gives 2.
            float extent = MathF.Abs(s.X * Vector3.Dot(p.Right, across)) + MathF.Abs(s.Y * Vector3.Dot(p.Up, across)) + MathF.Abs(s.Z * Vector3.Dot(p.Forward, across));
            // The largest poster decides, so one window fits the whole row.
            halfAcross = MathF.Max(halfAcross, extent / 2f);
        }
        // Built in world space: spacing 1 reaches 0.5 to either side along the row, and a half
        // size of 1 becomes 1.05 across, a small margin at the edges.
        var window = new ClipWindow(Transform.TransformPoint(_shownPos), along * (spaceBetweenPosters.Length() / 2f), across * (halfAcross * 1.05f));
        for (int n = 0; n < Transform.ChildCount; n++)
        {
            // Inactive ones are included because LayOutPosters has just turned off all posters but
            // the first.
            foreach (var maskable in Transform.GetChild(n).GetComponentsInChildren<Maskable>(includeInactive: true))
            {
                if (maskable.GetComponent<Renderer>() is { } r)
                {
                    r.Clip = window;
                }
            }
        }
    }
}
