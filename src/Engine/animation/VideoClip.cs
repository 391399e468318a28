using Tavrel.Engine.Assets;

namespace Tavrel.Engine.Animation;

/// <summary>
/// A video as the game sees it: a length and a frame rate. There is no decoder; a player shows a
/// title card of <see cref="cardColor"/> with <see cref="title"/> for the clip's length.
/// </summary>
public sealed class VideoClip : DataAsset
{
    /// <summary>Seconds.</summary>
    public float length = 1f;
    public float frameRate = 30f;
    public string title = "";
    public Color cardColor = new(0.05f, 0.05f, 0.08f);
    public Color textColor = Color.White;

    /// <summary>Number of frames.</summary>
    public long FrameCount => (long)Math.Round(length * frameRate);

    protected internal override void OnLoaded()
    {
        if (!(length > 0f) || float.IsInfinity(length) || !(frameRate > 0f) || float.IsInfinity(frameRate))
        {
            throw new InvalidOperationException($"Video clip '{id}': length {length} s and frame rate {frameRate} must both be finite and above zero.");
        }
    }
}
