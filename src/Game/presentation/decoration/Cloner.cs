using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Builds a shape of copies of <see cref="original"/> at start-up (a block, a star, a polygon, a circle,
/// a pyramid, a cone or a sphere), one copy every <see cref="timeBetweenClonings"/> seconds, each
/// optionally gliding out from the cloner to its place.
/// </summary>
/// <remarks>
/// Scene objects are built by code here, so a copy is made by running <see cref="originalBuilder"/> on a
/// fresh object named after <see cref="original"/>; the builder dresses it exactly as the original.
/// </remarks>
public sealed partial class Cloner : Environmental
{
    private const string CloneSuffix = "(Clone)";

    public bool useDeltaTimeBetweenClonings;
    public bool useDeltaTimeForPositionings;
    public CloningMode cloningMode = CloningMode.Hexahedron;
    public ParentMode parentClonesTo = ParentMode.None;
    public SceneObject? original;
    public Action<SceneObject>? originalBuilder;
    public float timeBetweenClonings;
    public float clonePositioningTime;
    public Transform? anotherParent;
    public (int x, int y, int z) cloningMatrix = (2, 2, 2);
    public Vector3 hexahedronSpacing = new(2f, 2f, 2f);
    public int clonesInRadius = 5;
    public float radialSpacing = 1f;
    public int sides = 3;
    public int clonesPerSide = 4;
    public int floors = 1;
    public float floorHeight = 10f;
    public int circleFidelity = 10;
    public float height = 5f;
    public int clonesToTip = 4;

    internal readonly List<List<Transform>> _tips = new();
    internal readonly List<Transform> _polygonClones = new();

    public float GetCloningTime() => useDeltaTimeBetweenClonings ? Time.DeltaTime : timeBetweenClonings;

    public float GetPositioningTime() => useDeltaTimeForPositionings ? Time.DeltaTime : clonePositioningTime;

    public override void Play()
    {
        _isPlaying = true;
        StartRoutine(Cloning());
    }

    private IEnumerator Cloning()
    {
        IEnumerator? shape = cloningMode switch
        {
            CloningMode.Hexahedron => Hexahedron(),
            CloningMode.Star => Star(),
            CloningMode.Polygon => Polygon(),
            CloningMode.Circle => Circle(),
            CloningMode.Pyramid => Pyramid(false),
            CloningMode.Cone => Pyramid(true),
            CloningMode.Sphere => Sphere(),
            _ => null,
        };
        if (shape is not null)
        {
            yield return StartRoutine(shape);
        }
        if (original is not null)
        {
            original.Name += "_Original";
            PlayWaiting(original);
        }
    }

    /// <summary>A new copy of the original, child of the cloner, named "(Clone)" or with <paramref name="suffix"/> in its place.</summary>
    private Transform MakeCopy(string? suffix)
    {
        string baseName = original?.Name ?? "Clone";
        var copy = new SceneObject(baseName + (suffix ?? CloneSuffix), false);
        copy.Transform.SetParent(Transform, false);
        originalBuilder?.Invoke(copy);
        copy.SetActive(true);
        return copy.Transform;
    }

    private Transform Place(string? suffix, Vector3 target)
    {
        var copy = MakeCopy(suffix);
        if (clonePositioningTime > 0f)
        {
            StartRoutine(Glide(copy, target));
        }
        else
        {
            copy.LocalPosition = target;
        }
        return copy;
    }

    private IEnumerator Glide(Transform copy, Vector3 target)
    {
        copy.Position = Transform.Position;
        var from = copy.LocalPosition;
        float start = Time.ScaledTime, f = 0f;
        while (f <= 1f && _isPlaying)
        {
            copy.LocalPosition = Vector3.Lerp(from, target, Math.Clamp(f, 0f, 1f));
            float span = GetPositioningTime();
            f = span > 0f ? (Time.ScaledTime - start) / span : 2f;
            yield return WaitEndOfFrame.Instance;
        }
        if (!_isPlaying)
        {
            yield break;
        }
        copy.LocalPosition = target;
        PlayWaiting(copy.SceneObject);
        switch (parentClonesTo)
        {
            case ParentMode.ThisObject:
                copy.SetParent(Transform, true);
                break;
            case ParentMode.AnotherParent:
                copy.SetParent(anotherParent, true);
                break;
            default:
                // Which parent SameParent should give is not settled: it ends at the top level like None.
                copy.SetParent(null, true);
                break;
        }
    }

    private IEnumerator Hexahedron()
    {
        for (int x = 0; x < cloningMatrix.x; x++)
        {
            for (int y = 0; y < cloningMatrix.y; y++)
            {
                for (int z = 0; z < cloningMatrix.z; z++)
                {
                    Place($"_{x}_{y}_{z}", new Vector3(hexahedronSpacing.X * x, hexahedronSpacing.Y * y, hexahedronSpacing.Z * z));
                    yield return WaitGameSeconds(GetCloningTime());
                }
            }
        }
    }

    private bool BuildsOnArms => cloningMode >= CloningMode.Polygon && cloningMode <= CloningMode.Sphere;

    private bool CollectsSides => cloningMode >= CloningMode.Pyramid && cloningMode <= CloningMode.Sphere;

    private IEnumerator Star()
    {
        for (int h = 0; h < floors; h++)
        {
            for (int i = 0; i < sides; i++)
            {
                var d = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 360f / sides * MathF.PI / 180f));
                if (BuildsOnArms)
                {
                    _tips.Add(new List<Transform>());
                }
                for (int j = 1; j < clonesInRadius; j++)
                {
                    var copy = Place($"_{i}_{j}", d * j * radialSpacing + Vector3.UnitY * h * floorHeight);
                    if (BuildsOnArms)
                    {
                        _tips[i].Add(copy);
                    }
                    yield return WaitGameSeconds(GetCloningTime());
                }
            }
        }
    }
}
