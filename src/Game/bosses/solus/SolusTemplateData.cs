using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// What the Solus templates carry: its life data, its four move lists, its pacing and chances, the waves it
/// calls in, and the quadrant map of its arena. One asset serves every decoration's template.
/// </summary>
public sealed class SolusTemplateData : DataAsset
{
    public SolusData? lifeData;
    public List<CommonMoves> attackOnPlay = new();
    public List<CommonMoves> attackUnsynched = new();
    public List<CommonMoves> attacksRetalation = new();
    public List<CommonMoves> attacksOnApproach = new();
    [TuningRange(0, 60)]
    public float timeToStartSolus = 2f;
    [TuningRange(0, 60)]
    public float timeTowaitNextState = 1f;

    /// <summary>Percent chance of arming a trap.</summary>
    [TuningRange(0, 100)]
    public int armTrapChance;

    /// <summary>Percent chance of skipping a move.</summary>
    [TuningRange(0, 100)]
    public int skipMoveChance;
    [TuningRange(0, 60)]
    public float meginWait = 3f;
    [TuningRange(0, 99)]
    public int helpingHeal = 1;
    [TuningRange(0, 60)]
    public float timeTowaitforChangeTarget = 1f;
    [TuningRange(-20, 20)]
    public int attackRangeMin = -3;
    [TuningRange(-20, 20)]
    public int attackRangeMax = 4;
    public List<WaveData> enemies = new();
    public WaveData? pranaSingularityWaveData;
    [TuningRange(0, 60, AboveMin = true)]
    public float moveInterval = 1f;
    public TargetType firstTarget = TargetType.None;
    public SolusMovementArea? movementArea;

    /// <summary>Body colour by decoration: Metro, Feria, Lab; the default template takes the first.</summary>
    public List<Color> decorationColors = new();

    protected override void OnLoaded()
    {
        TuningRangeAttribute.Check(this);
        if (attackRangeMin > attackRangeMax)
        {
            throw new ContentFieldException("$.attackRangeMax", $"{attackRangeMax} is out of range: it must be at least attackRangeMin ({attackRangeMin})");
        }
    }
}
