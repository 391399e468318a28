namespace Tavrel.Engine.Audio;

/// <summary>An audio bank file is malformed; the message names the file and every problem found.</summary>
public sealed class AudioBankException(string message) : Exception(message);
