namespace Tavrel.Engine.Animation;

/// <summary>Something the animation system advances once per frame.</summary>
internal interface IFrameTicked
{
    bool UsesUnscaledTime { get; }

    void Tick(float deltaTime);
}
