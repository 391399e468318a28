using Tavrel.Engine;
using Tavrel.Engine.Audio;

namespace Tavrel.EngineDemo;

/// <summary>Plays the demo's music and blips.</summary>
public sealed class DemoSoundPlayer : Component
{
    public const string Music = "event:/Music/Metro";
    public const string Blip = "event:/SFX/UI";

    private EventInstance? _music;
    private float _nextBlip = 0.5f;
    private int _blips;

    protected override void Start()
    {
        _music = AudioEvents.CreateInstance(Music);
        _music.Start();
    }

    protected override void Update()
    {
        float t = Time.UnscaledTime;
        // The drums come and go over eight seconds, so the layer crossfade can be heard.
        _music?.SetParameter("DrumsIntensity", 0.5f + 0.5f * MathF.Sin(t * MathF.PI / 4f));
        if (t >= _nextBlip)
        {
            _nextBlip = t + 1.5f;
            AudioEvents.PlayOneShot(Blip, "UI", _blips++ % 3, 1f + 0.1f * (_blips % 4));
        }
    }

    protected override void OnDestroy()
    {
        _music?.Stop(StopMode.AllowFadeOut);
        _music?.Release();
    }
}
