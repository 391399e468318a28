using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>The effect a general mod shows when it changes <see cref="modProperty"/>, at one kind of target.</summary>
public sealed class GeneralModVFX
{
    public SkillProperty modProperty;
    public TargetVFX target;
    public string? modVFX;
}
