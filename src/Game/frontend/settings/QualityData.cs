using Tavrel.Engine;
using Tavrel.Engine.Platform;

namespace Tavrel.Vok.UI;

/// <summary>One quality button: an index into the platform's quality levels.</summary>
public sealed class QualityData : Component
{
    public int qualityLevelIndex;

    public int QualityLevel => qualityLevelIndex;

    public string QualityLevelName =>
        (uint)qualityLevelIndex < (uint)QualitySettings.Names.Length ? QualitySettings.Names[qualityLevelIndex] : "Invalid Quality Level";

    /// <summary>The designer's name of the choice.</summary>
    public string ChoiceName => $"{qualityLevelIndex} - {QualityLevelName}";
}
