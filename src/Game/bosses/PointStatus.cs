namespace Tavrel.Vok.Combat.Boss;

/// <summary>How far the Clarke fight's victory points have come, named from the boss's side.</summary>
public enum PointStatus
{
    Start = 0,
    Mid = 1,
    End = 2,
}
