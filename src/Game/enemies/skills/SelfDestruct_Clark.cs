namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>The Clarke fight's self-destruct: it sets off only beside a battery, never beside Revoda.</summary>
public sealed class SelfDestruct_Clark : SelfDestruct
{
    public SelfDestruct_Clark() => batteriesOnly = true;
}
