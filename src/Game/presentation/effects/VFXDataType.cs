namespace Tavrel.Vok.Combat.Effect;

/// <summary>Whose effect set a <see cref="Presentation.VFXData"/> is; stored by number in content.</summary>
public enum VFXDataType
{
    Skill = 0,
    MeginVFX = 1,
    Modulator = 2,
}
