using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Audio;

/// <summary>One preset of the music parameters, applied as a whole when the game's mood changes.</summary>
public sealed class MusicProfile : DataAsset
{
    public MusicManager.MusicProfilesType profileType;
    public float drumsIntensity;
    public float distortion;
    public float aimMode;
    public float enemyClear;
    public float climax;
}
