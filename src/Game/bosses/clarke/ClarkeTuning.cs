using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Clarke's fight timings as content (<c>data/bosses/clarke/ClarkeTuning.json</c>): its opening's waits and
/// the wait before its first pattern. The names are the fields of <see cref="Clarke"/>; a field left
/// out keeps the component's own default. Its patterns are <see cref="ClarkePatterns"/>, its life
/// <see cref="BossLifeData"/>, its victory points <see cref="ClarkeVictoryData"/>.
/// </summary>
[StrictContent]
public sealed class ClarkeTuning : DataAsset
{
    /// <summary>Seconds after Clarke enters the battery before it takes the battery over.</summary>
    [TuningRange(0, 60)]
    public float? _timeHideBattery;

    /// <summary>Seconds of the life bar's fill.</summary>
    [TuningRange(0, 60)]
    public float? _timeAnimClakeLife;

    /// <summary>Seconds before Clarke's model is shown.</summary>
    [TuningRange(0, 60)]
    public float? _timeShowClark;

    /// <summary>Seconds between the model being shown and the first pattern.</summary>
    [TuningRange(0, 60)]
    public float? _timeToStartAttack;

    /// <summary>Puts the record's values on Clarke; a value left out keeps Clarke's own.</summary>
    public void Apply(Clarke clarke)
    {
        ArgumentNullException.ThrowIfNull(clarke);
        clarke._timeHideBattery = _timeHideBattery ?? clarke._timeHideBattery;
        clarke._timeAnimClakeLife = _timeAnimClakeLife ?? clarke._timeAnimClakeLife;
        clarke._timeShowClark = _timeShowClark ?? clarke._timeShowClark;
        clarke._timeToStartAttack = _timeToStartAttack ?? clarke._timeToStartAttack;
    }

    protected override void OnLoaded() => TuningRangeAttribute.Check(this);
}
