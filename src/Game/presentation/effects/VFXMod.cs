using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// A skill effect that a mod brings: an extra impact for a general mod, or, for a special mod, a
/// replacement origin (<see cref="isOrigin"/>), an extra played apart (<see cref="isExtra"/>) or, with
/// neither, a replacement of the base impact.
/// </summary>
/// <remarks>
/// Every special mod has a number, the first one 0, so an entry written for a general mod would also
/// read as the first special mod; only entries marked <see cref="isSpecial"/> answer to a special mod,
/// and <see cref="modEffect"/> starts as none so a special entry answers to no general mod.
/// </remarks>
public sealed class VFXMod
{
    public ModEffect modEffect = ModEffect.None;
    public SpecialModEffect specialModEffect;
    public string? vfxPrefab;
    public bool isOrigin;
    public bool isSpecial;
    public bool isExtra;
}
