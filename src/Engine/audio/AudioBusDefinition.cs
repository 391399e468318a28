namespace Tavrel.Engine.Audio;

/// <summary>A mixing bus ("bus:/SFX"), whose volume a global parameter may scale ("sfxLevel").</summary>
public sealed record AudioBusDefinition(string Path, string? VolumeParameter);
