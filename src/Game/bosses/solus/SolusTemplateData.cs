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
    public float timeToStartSolus = 2f;
    public float timeTowaitNextState = 1f;
    public int armTrapChance;
    public int skipMoveChance;
    public float meginWait = 3f;
    public int helpingHeal = 1;
    public float timeTowaitforChangeTarget = 1f;
    public int attackRangeMin = -3;
    public int attackRangeMax = 4;
    public List<WaveData> enemies = new();
    public WaveData? pranaSingularityWaveData;
    public float moveInterval = 1f;
    public TargetType firstTarget = TargetType.None;
    public SolusMovementArea? movementArea;

    /// <summary>Body colour by decoration: Metro, Feria, Lab; the default template takes the first.</summary>
    public List<Color> decorationColors = new();
}
