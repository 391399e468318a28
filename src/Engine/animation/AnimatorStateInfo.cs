namespace Tavrel.Engine.Animation;

/// <summary>What a layer of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, int FullPathHash, int TagHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>No state (an animator without a controller).</summary>
    public static readonly AnimatorStateInfo None = new("", 0, 0, 0, 0f, 0f, 0f, false);

    /// <summary>Whether the state is called <paramref name="name"/>, as a short name or as "Layer.State".</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == ShortNameHash || h == FullPathHash;
    }

    /// <summary>Whether the state carries the tag <paramref name="tag"/>.</summary>
    public bool IsTag(string tag) => Animator.StringToHash(tag) == TagHash;
}
