using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// One rule of a mod: which skill property it changes, how, in which modifier pass, with which chance
/// and under which conditions, and how its numbers grow with the mod's level. Authored inside mod
/// content; upgrades change it in memory for as long as the game runs.
/// </summary>
public sealed partial class ModBit
{
    public string bitName = "ModBit";
    public SkillProperty skillProperty;
    public Operation operation;
    public ActivationType activationType;
    public float value;

    /// <summary>Percent, 0..100 (see <see cref="PassesChance"/>).</summary>
    public float probability;

    /// <summary>Most targets of a damage transfer.</summary>
    public float maxTargets;

    /// <summary>Origin of the neighbourhood check: "Amigue" (Revoda) or "Enemy" (the target).</summary>
    public string originTag = "";

    /// <summary>Tag that the neighbourhood check looks for.</summary>
    public string objectTag = "";

    /// <summary>Set: left out of the activation pass; a NearTo bit then acts per hit instead.</summary>
    public bool EvaluateRequirement;

    public bool shouldBeFarFrom;
    public StatusEffect statusEffect;
    public bool isPercentage;
    public bool afterHitEnemies;
    public float hitEnemies;
    public bool afterSimultaneusHit;
    public float numberOfEnemies;
    public bool afterTilesMovedOnDirection;
    public float numberOfMovedTiles;
    public bool dependOnDamage;
    public bool dependOnStatusTime;
    public bool dependOnEmptyTargets;
    public bool onFullHealth;
    public bool onStatusEffect;
    public bool onlyOn;
    public StatusEffectType requiredStatus;
    public bool removeStatus;
    public bool onNumberTargets;

    [FormerlySerializedAs("dependOnStatusCount")]
    [FormerlySerializedAs("hasAcumulativeStatus")]
    public bool addToValueStatusCount;

    public bool affectAllEnemiesWithStatus;
    public bool affectRandomEnemy;
    public bool notFullHealth;
    public bool transferDamage;
    public bool transferStatus;

    // Growth rules by level.
    public bool lineal;
    public string valueToUseLinear = "";
    public float increasePeriod;
    public float growthIncrease;
    public bool diminishingIncrease;
    public string valueToUseIncrease = "";
    public float dimishReturn;

    /// <summary>The current increase per level; shrinks over the levels.</summary>
    public float firstGrowth;
    public float minGrowth;
    public float growthReduction;
    public bool diminishingDecrease;
    public string valueToUseDecrease = "";
    public float decreasePeriod;
    public float decrease;
    public float _hitEnemies;

    /// <summary>Field values kept by <see cref="SaveBaseData"/>, one per field.</summary>
    public List<ModBaseValue> _baseModValues = new();

    /// <summary>
    /// Whether the chance passes a roll of 0..99: above the roll, so 100 percent always passes, 0 never,
    /// and 50 passes on 50 of the 100 rolls.
    /// </summary>
    public bool PassesChance(int roll) => probability > roll;
}
