namespace Tavrel.Vok.Audio;

/// <summary>A parameter of an audio event and the value that selects one variation of it.</summary>
[Serializable]
public sealed class SFXEvent
{
    /// <summary>The event parameter's name.</summary>
    public string parameter = "";

    /// <summary>The value sent to it.</summary>
    public int value;
}
