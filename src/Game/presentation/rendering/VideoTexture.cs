using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;

/// <summary>
/// Plays a looping clip into the raw image on this object: the image stays empty until the clip is
/// prepared, then shows the player's picture while it plays.
/// </summary>
public sealed class VideoTexture : Component
{
    public VideoClip? video;

    public RawImage? textureImage;
    public VideoPlayer? videoPlayer;

    protected override void Awake()
    {
        textureImage = GetComponent<RawImage>();
        videoPlayer = SceneObject.AddComponent<VideoPlayer>();
        videoPlayer.RenderMode = VideoRenderMode.None;
        videoPlayer.PlayOnAwake = false;
        videoPlayer.IsLooping = true;
        if (textureImage is not null)
        {
            textureImage.Enabled = false;
        }
    }

    protected override void Start() => StartRoutine(PlayWhenPrepared());

    private IEnumerator PlayWhenPrepared()
    {
        var player = videoPlayer!;
        player.Clip = video;
        player.Prepare();
        while (!player.IsPrepared)
        {
            yield return null;
        }
        // The clip has no decoder behind it: its picture is its card.
        if (textureImage is not null && video is not null)
        {
            textureImage.Color = video.cardColor;
            textureImage.Enabled = true;
        }
        player.Play();
    }
}
