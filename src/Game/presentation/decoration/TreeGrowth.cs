using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Grows a plant out of the floor: it rises and spins while its branches (the direct children) grow one
/// after another and turn to their angles, then keeps turning, branches included, at their own speeds.
/// </summary>
public sealed class TreeGrowth : Environmental
{
    private const float SpinSpeed = 500f;

    public bool playOnce = true;
    public bool startHidden = true;
    public float timeBetweenBranches = 0.1f;
    public float branchDuration = 0.5f;
    public Ease easeType = Ease.OutBack;
    public int spins;
    public float riseHeight;
    public float riseDuration;
    public float continuousRotationSpeed;

    /// <summary>Degrees about the up axis each branch turns to, one per child.</summary>
    public List<float> branchAngles = new();

    /// <summary>Degrees per second each branch keeps turning at, one per child.</summary>
    public List<float> branchRotationSpeeds = new();

    private Vector3 _initialPos;
    private bool _alreadyPlayed;

    protected override void Awake()
    {
        _initialPos = Transform.Position;
        if (startHidden)
        {
            Hide();
        }
        if (playOnAwake)
        {
            Play();
        }
    }

    /// <summary>Sinks the tree by <see cref="riseHeight"/> and shrinks its branches to nothing, ready to grow.</summary>
    public void Hide()
    {
        _initialPos = Transform.Position;
        Transform.Position -= Vector3.UnitY * riseHeight;
        foreach (var branch in Transform.Children)
        {
            branch.LocalScale = Vector3.Zero;
        }
    }

    public override void Play()
    {
        if (playOnce && _alreadyPlayed)
        {
            return;
        }
        _alreadyPlayed = true;
        _isPlaying = true;
        StartRoutine(Grow());
        StartRoutine(SpinTurns());
        StartRoutine(Rise());
        StartRoutine(Turn(Transform, continuousRotationSpeed));
        for (int n = 0; n < Transform.ChildCount; n++)
        {
            StartRoutine(Turn(Transform.GetChild(n), Entry(branchRotationSpeeds, n)));
        }
        for (int n = 0; n < Transform.ChildCount; n++)
        {
            Transform.GetChild(n).TweenLocalRotate(new Vector3(0f, Entry(branchAngles, n), 0f), branchDuration).SetEase(easeType);
        }
    }

    /// <summary>Fits the angle and speed lists to the branches, keeping the values that still have one.</summary>
    public void UpdateBranchVariables()
    {
        Fit(branchAngles, Transform.ChildCount);
        Fit(branchRotationSpeeds, Transform.ChildCount);
    }

    private static void Fit(List<float> values, int count)
    {
        if (values.Count > count)
        {
            values.RemoveRange(count, values.Count - count);
        }
        while (values.Count < count)
        {
            values.Add(0f);
        }
    }

    // A branch added after the lists were fitted takes 0 rather than breaking the growth.
    private static float Entry(List<float> values, int n) => n < values.Count ? values[n] : 0f;

    private IEnumerator Grow()
    {
        for (int n = 0; n < Transform.ChildCount && _isPlaying; n++)
        {
            Transform.GetChild(n).TweenScale(Vector3.One, branchDuration).SetEase(easeType);
            yield return Seconds(timeBetweenBranches);
        }
    }

    private IEnumerator SpinTurns()
    {
        for (int turn = 0; turn < spins && _isPlaying; turn++)
        {
            float turned = 0f;
            while (_isPlaying && turned < 360f)
            {
                float step = SpinSpeed * Time.DeltaTime;
                Transform.Rotate(new Vector3(0f, step, 0f));
                turned += step;
                yield return WaitEndOfFrame.Instance;
            }
        }
    }

    private IEnumerator Rise()
    {
        float start = Time.ScaledTime, f = 0f;
        while (_isPlaying && riseDuration > 0f && f < 1f)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, _initialPos, Math.Clamp(f, 0f, 1f));
            f = (Time.ScaledTime - start) / riseDuration;
            yield return WaitEndOfFrame.Instance;
        }
    }

    private IEnumerator Turn(Transform piece, float speed)
    {
        while (_isPlaying && speed != 0f)
        {
            piece.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));
            yield return WaitEndOfFrame.Instance;
        }
    }
}
