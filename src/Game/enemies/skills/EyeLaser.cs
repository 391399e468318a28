using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A beam down the whole line it faces (20 nodes): every life on it is hit.</summary>
public class EyeLaser : Projectile
{
    protected override bool MarksWholeLine => true;
}
