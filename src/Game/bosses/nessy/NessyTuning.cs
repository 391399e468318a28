using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Nessy's fight numbers as content (<c>data/bosses/nessy/NessyTuning.json</c>): the default times of its
/// kinds of step, its mines, the delay of the enemy an armour hit calls in and the length of its stun. The
/// names are the fields of <see cref="Nessy"/>; a field left out keeps the component's own default. Its life and
/// armour are <see cref="NessyData"/>, its sequences the attack files beside it.
/// </summary>
[StrictContent]
public sealed class NessyTuning : DataAsset
{
    [TuningRange(0, 60, AboveMin = true)]
    public float? _roarTime;

    [TuningRange(0, 60, AboveMin = true)]
    public float? _trapTime;

    [TuningRange(0, 60)]
    public float? _shortWait;

    [TuningRange(0, 60)]
    public float? _longWait;

    [TuningRange(0, 60)]
    public float? _meginWait;

    [TuningRange(0, 60)]
    public float? _bombWait;

    /// <summary>The most mines Nessy keeps out at once.</summary>
    [TuningRange(0, 20)]
    public int? _maxNessyTraps;

    /// <summary>Seconds between an armour hit and the enemy it calls in.</summary>
    [TuningRange(0, 60)]
    public float? _timeToSpawn;

    /// <summary>Seconds of the stun after the armour is emptied.</summary>
    [TuningRange(0, 60, AboveMin = true)]
    public float? _timeStunNessy;

    /// <summary>Puts the record's values on Nessy; a value left out keeps Nessy's own.</summary>
    public void Apply(Nessy nessy)
    {
        ArgumentNullException.ThrowIfNull(nessy);
        nessy._roarTime = _roarTime ?? nessy._roarTime;
        nessy._trapTime = _trapTime ?? nessy._trapTime;
        nessy._shortWait = _shortWait ?? nessy._shortWait;
        nessy._longWait = _longWait ?? nessy._longWait;
        nessy._meginWait = _meginWait ?? nessy._meginWait;
        nessy._bombWait = _bombWait ?? nessy._bombWait;
        nessy._maxNessyTraps = _maxNessyTraps ?? nessy._maxNessyTraps;
        nessy._timeToSpawn = _timeToSpawn ?? nessy._timeToSpawn;
        nessy._timeStunNessy = _timeStunNessy ?? nessy._timeStunNessy;
    }

    protected override void OnLoaded() => TuningRangeAttribute.Check(this);
}
