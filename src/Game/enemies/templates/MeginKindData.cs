using System.Reflection;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin.Skill;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// The tuning of one enemy kind, as content (<c>data/combat/enemies/</c>, one file a kind): its life, its
/// step time, its rating, what it goes for and how it moves, and its skills with their timings and damage.
/// The field names are those of <c>MeginData</c>, <c>MeginBase</c> and the skills; a field left
/// out keeps the component's own value. Looks stay in <see cref="MeginLooks"/>.
/// A value of the wrong type, out of its range or missing where required stops the game at start, naming
/// the file and the field.
/// </summary>
[StrictContent]
public sealed class MeginKindData : DataAsset
{
    /// <summary>The kind this record tunes; required unless <see cref="otherKinds"/> is set.</summary>
    public MeginType? kind;

    /// <summary>The one record for every kind without a record of its own (the plain walker); it has no <see cref="kind"/>.</summary>
    public bool otherKinds;

    /// <summary>The life it spawns with (<c>MeginData.hp</c>); required.</summary>
    [TuningRange(1, 999)]
    public int? hp;

    /// <summary>Seconds between its steps (<c>MeginData.moveInterval</c>); required.</summary>
    [TuningRange(0, 60, AboveMin = true)]
    public float? moveInterval;

    /// <summary>Its rating (<c>MeginBase.challengeRating</c>), read by the run's buffs and the contracts.</summary>
    [TuningRange(0, 99)]
    public int? challengeRating;

    /// <summary>What it goes for (<c>MeginBase.myTargetType</c>).</summary>
    public TargetType? myTargetType;

    /// <summary>How it moves (<c>MeginBase._movementType</c>).</summary>
    public MovementType? _movementType;

    public bool? armored;

    public bool? isOverwatch;

    public bool? hasStunOut;

    public WaveData.WaveBehaviour? waveBehaviour;

    /// <summary>Its skills in the order they are added to the enemy; at least one.</summary>
    public List<MeginSkillTuning>? skills;

    // The skills resolved at load: each one's component type and the tuned members to set on it.
    private List<(Type Type, List<(MemberInfo Member, object Value)> Tuned)> _resolved = new();

    /// <summary>Adds the kind's skills to an enemy being built, each tuned as the record says.</summary>
    public void AddSkills(SceneObject obj)
    {
        foreach (var (type, tuned) in _resolved)
        {
            var skill = obj.AddComponent((Component)Activator.CreateInstance(type)!);
            foreach (var (member, value) in tuned)
            {
                // A list is the enemy's own: a skill may change it as it plays.
                var v = value is List<MeginType> list ? new List<MeginType>(list) : value;
                if (member is FieldInfo field)
                {
                    field.SetValue(skill, v);
                }
                else
                {
                    ((PropertyInfo)member).SetValue(skill, v);
                }
            }
        }
    }

    /// <summary>Puts the record's values on an enemy's actor; a value the record leaves out keeps the actor's own.</summary>
    public void Apply(MeginBase megin)
    {
        if (challengeRating is { } rating)
        {
            megin.challengeRating = rating;
        }
        if (myTargetType is { } target)
        {
            megin.myTargetType = target;
        }
        if (_movementType is { } movement)
        {
            megin._movementType = movement;
        }
        if (armored is { } a)
        {
            megin.armored = a;
        }
        if (isOverwatch is { } o)
        {
            megin.isOverwatch = o;
        }
        if (hasStunOut is { } s)
        {
            megin.hasStunOut = s;
        }
        if (waveBehaviour is { } w)
        {
            megin.waveBehaviour = w;
        }
    }

    protected override void OnLoaded()
    {
        if (otherKinds && kind is not null)
        {
            throw new ContentFieldException("$.kind", "the record for every other kind (otherKinds) tunes no kind of its own; leave kind out");
        }
        if (!otherKinds && kind is null)
        {
            throw Missing("kind", "the enemy kind it tunes (a MeginType name)");
        }
        if (kind == MeginType.Obstacle)
        {
            throw new ContentFieldException("$.kind", "Obstacle is not an enemy: it has no record");
        }
        if (hp is null)
        {
            throw Missing("hp", "its life, an integer " + Range(nameof(hp)).Describe());
        }
        if (moveInterval is null)
        {
            throw Missing("moveInterval", "the seconds between its steps, " + Range(nameof(moveInterval)).Describe());
        }
        TuningRangeAttribute.Check(this);
        if (skills is null || skills.Count == 0)
        {
            throw new ContentFieldException("$.skills", skills is null ? "missing: an enemy kind needs at least one skill" : "no skills: an enemy kind needs at least one");
        }
        var resolved = new List<(Type, List<(MemberInfo, object)>)>();
        for (int i = 0; i < skills.Count; i++)
        {
            resolved.Add((skills[i] ?? throw new ContentFieldException($"$.skills[{i}]", "expected a skill (an object with \"skill\"), found null")).Resolve($"$.skills[{i}]"));
        }
        _resolved = resolved;
    }

    private static ContentFieldException Missing(string field, string what) => new("$." + field, "missing: " + what + " is required");

    private static TuningRangeAttribute Range(string field) => TuningRangeAttribute.Of(typeof(MeginKindData), field);
}

/// <summary>
/// One skill of an enemy kind and its tuning: the skill by its class name, and the fields to set on it by
/// their own names. A field left out keeps the skill's own default; a field the skill does not have is an
/// error, so that a misspelt or misplaced value is never silently ignored.
/// </summary>
[StrictContent]
public sealed class MeginSkillTuning
{
    /// <summary>The skill's class (<c>BasicHit</c>, <c>Smash</c>, <c>LatcherHealer</c>, ...); required.</summary>
    public string? skill;

    /// <summary>Seconds of the attack's charge before the run's buffs ("Time between attacks").</summary>
    [TuningRange(0, 60, AboveMin = true)]
    public float? baseInterval;

    /// <summary>Whether the attack shows a build-up before it lands.</summary>
    public bool? hasBuildup;

    /// <summary>Seconds of the build-up.</summary>
    [TuningRange(0, 60)]
    public float? timeBuildUp;

    /// <summary>Damage of one hit.</summary>
    [TuningRange(0, 99)]
    public int? _baseDamage;

    /// <summary>Seconds between a supporter's, a jumper's, a spreader's or a ranged skill's actions (the healer's time between heals).</summary>
    [TuningRange(0, 600, AboveMin = true)]
    public float? timeBetweenAttacks;

    /// <summary>Seconds of a watching skill's re-arm.</summary>
    [TuningRange(0, 600, AboveMin = true)]
    public float? _timeBetweenAttacks;

    /// <summary>Steps a burrower stays under ground.</summary>
    [TuningRange(1, 99)]
    public int? burrowSteps;

    /// <summary>Seconds a follower's jump takes to land.</summary>
    [TuningRange(0, 60, AboveMin = true)]
    public float? timeToLand;

    /// <summary>Seconds a reaction's effect lasts (the rager's revenge).</summary>
    [TuningRange(0, 600, AboveMin = true)]
    public float? effectTime;

    /// <summary>Steps before an immolator burns itself out.</summary>
    [TuningRange(1, 999)]
    public int? _immolateTimer;

    /// <summary>Steps before an evolver changes, and the delay of its change.</summary>
    [TuningRange(0, 999)]
    public int? _evolveTimer;

    [TuningRange(0, 999)]
    public int? _evolveDelay;

    /// <summary>Whether a ranged attacker stands still while it attacks.</summary>
    public bool? isNonMoving;

    /// <summary>Whether a multi-hit strikes as a shotgun.</summary>
    public bool? isShotgun;

    /// <summary>Whether a walking watcher strikes an area.</summary>
    public bool? isAOE;

    /// <summary>What a spore spreader leaves on the floor.</summary>
    public Tavrel.Vok.Combat.Player.Skill.GroundObjectType? groundObjectType;

    /// <summary>The kind a splitter splits into.</summary>
    public MeginType? splitPrefab;

    /// <summary>The kinds a spawner or an evolver brings in.</summary>
    public List<MeginType>? spawnPrefab;

    // The classes a record may name: the enemy skills, and the link of Clarke's healers to Clarke.
    private static readonly Dictionary<string, Type> SkillTypes = typeof(MeginSkill).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t)
            && (t.Namespace == typeof(MeginSkill).Namespace || t == typeof(ClarkeMeginSpawnConnection))
            && t.GetConstructor(Type.EmptyTypes) is not null)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    private static readonly FieldInfo[] Tunables = typeof(MeginSkillTuning).GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.Name != nameof(skill)).ToArray();

    /// <summary>The skill's class and the members to set, checked against the class.</summary>
    internal (Type Type, List<(MemberInfo Member, object Value)> Tuned) Resolve(string path)
    {
        if (string.IsNullOrEmpty(skill))
        {
            throw new ContentFieldException(path + ".skill", "missing: the skill's class (such as BasicHit) is required");
        }
        if (!SkillTypes.TryGetValue(skill, out var type))
        {
            throw new ContentFieldException(path + ".skill", $"'{skill}' is not an enemy skill");
        }
        TuningRangeAttribute.Check(this, path);
        var tuned = new List<(MemberInfo, object)>();
        foreach (var tunable in Tunables)
        {
            if (tunable.GetValue(this) is not { } value)
            {
                continue;
            }
            var want = Nullable.GetUnderlyingType(tunable.FieldType) ?? tunable.FieldType;
            MemberInfo? member = type.GetField(tunable.Name, BindingFlags.Instance | BindingFlags.Public) is { } f && !f.IsInitOnly && f.FieldType == want
                ? f
                : type.GetProperty(tunable.Name, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true } p && p.PropertyType == want ? p : null;
            if (member is null)
            {
                throw new ContentFieldException($"{path}.{tunable.Name}", $"{skill} has no {tunable.Name} to tune");
            }
            tuned.Add((member, value));
        }
        return (type, tuned);
    }
}
