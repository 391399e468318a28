using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// Leaves a fading copy of its character behind every <see cref="interval"/> + 1 frames, from a fixed
/// pool made at its first frame: a request that finds every copy still fading is dropped, so nothing
/// is allocated once the pool exists.
/// </summary>
public sealed class AfterImagePool : Component
{
    public SceneObject? targetObject;
    public Animator? targetAnimator;
    public string afterImageTemplate = AfterImageTemplates.AfterImage;
    public int poolSize = 10;
    public List<AfterImage> afterImages = new();

    /// <summary>Frames between copies.</summary>
    public int interval = 10;

    /// <summary>Frames counted since the last copy.</summary>
    public int time;

    protected override void Start()
    {
        targetObject ??= SceneObject;
        targetAnimator ??= targetObject.GetComponentInChildren<Animator>();
        for (int i = 0; i < poolSize; i++)
        {
            var copy = SceneObject.Instantiate(afterImageTemplate).GetComponent<AfterImage>();
            if (copy is null)
            {
                Debug.LogError($"[AfterImagePool] '{Name}': the template '{afterImageTemplate}' has no after-image; no copies are left behind.");
                return;
            }
            copy.SetTarget(targetObject, targetAnimator);
            afterImages.Add(copy);
        }
    }

    protected override void Update()
    {
        time++;
        if (time > interval)
        {
            time = 0;
            AddAfterImage();
        }
    }

    /// <summary>Lights the first copy that is not fading; when all are, nothing.</summary>
    public void AddAfterImage()
    {
        for (int i = 0; i < poolSize && i < afterImages.Count; i++)
        {
            var copy = afterImages[i];
            if (copy.IsAlive() && !copy.active)
            {
                copy.Activate();
                return;
            }
        }
    }
}
