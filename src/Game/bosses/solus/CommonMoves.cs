using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Factions.Data;

/// <summary>One move of Solus: its kind, who may draw it, its timing and its effects.</summary>
public sealed class CommonMoves : DataAsset
{
    public SolusAttacks _typeAttack = SolusAttacks.Rush;

    /// <summary>Carried by the move; nothing reads it.</summary>
    public TargetType _target = TargetType.None;

    /// <summary>The faction whose runs may draw the move; None: every run.</summary>
    public FactionType factionUnlock = FactionType.None;

    /// <summary>Impacts of a bombard.</summary>
    [Tavrel.Vok.TuningRange(1, 99)]
    public int _numberOfAttack = 1;

    /// <summary>Seconds of aim (the charge and a bombard's aim).</summary>
    [Tavrel.Vok.TuningRange(0, 60)]
    public float _aimingTime;

    /// <summary>Seconds of cast (the charge, a rush, a bombard's cast, the waits of the other moves).</summary>
    [Tavrel.Vok.TuningRange(0, 60)]
    public float _castingTime = 1f;

    public string? _orignParticle;
    public string? _impactPartcile;

    /// <summary>Carried by the move; nothing reads it.</summary>
    public string? _chargeparticle;

    public string? startingAttackPartcile;

    public SolusAttacks GetTypeAttack() => _typeAttack;

    public TargetType GetTarget() => _target;

    public int GetNumberOfAttacks() => _numberOfAttack;

    public FactionType GetUnlockFaction() => factionUnlock;

    public float GetAimingTime() => _aimingTime;

    public float GetCastingTime() => _castingTime;

    public string? GetOriginParticle => _orignParticle;

    public string? GetImpactParticle => _impactPartcile;

    public string? GetChargePartcie => _chargeparticle;

    protected override void OnLoaded() => Tavrel.Vok.TuningRangeAttribute.Check(this);
}
