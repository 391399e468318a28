using Tavrel.Engine.Assets;

namespace Tavrel.Vok.MissionSystem;

/// <summary>The waves of one fight, offered at one challenge rating. Known by its asset name in saves.</summary>
public sealed class Encounter : DataAsset
{
    /// <summary>The waves fought, in order.</summary>
    public List<WaveData> waveData = new();

    /// <summary>The depth the content meant it for; not read while playing.</summary>
    public BastLayer difficultyLevel;

    /// <summary>The stages it may be offered on; a first entry of All admits every stage.</summary>
    public StageName[] compatibleStages = [];

    /// <summary>The run's challenge rating at which it is fought.</summary>
    public int challengeRating;

    /// <summary>True when the encounter may be offered on a run of that stage name.</summary>
    public bool IsCompatible(StageName stage)
    {
        if (compatibleStages.Length == 0)
        {
            return false;
        }
        return compatibleStages[0] == StageName.All || Array.IndexOf(compatibleStages, stage) >= 0;
    }

    protected override void OnLoaded()
    {
        if (compatibleStages.Length == 0)
        {
            throw new InvalidOperationException("compatibleStages needs at least one entry");
        }
    }
}
