using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The aiming preview over a node: the damage, statuses and target life a placed object or a hit would
/// bring. So far it keeps the numbers; the panel that draws them comes with the combat presentation.
/// </summary>
public sealed class AimPreview : Component
{
    public int Damage { get; private set; }

    public int Life { get; private set; }

    public GroundObjectType PlaceType { get; private set; }

    public List<StatusEffect> Statuses { get; } = new();

    public void SetData(int damage, List<StatusEffect> statusEffects, int life, GroundObjectType placeT)
    {
        Damage = damage;
        Life = life;
        PlaceType = placeT;
        Statuses.Clear();
        Statuses.AddRange(statusEffects);
    }
}
