using Tavrel.Engine.Audio;

namespace Tavrel.Vok.Audio;

/// <summary>What one sound-effect request plays: the event and the entry whose value picks the variation.</summary>
public readonly record struct SfxCue(EventReference Event, SFXEvent Entry);
