namespace Tavrel.Vok.Combat.ActionSystem;

/// <summary>Holds the enumerations of the action loop.</summary>
public sealed class CombatActionStructure
{
    /// <summary>Who asks: the player's requests run first every pass, the enemies' only while time runs, the camera's never.</summary>
    public enum CombatActionProfiles
    {
        Revoda = 0,
        Enemy = 1,
        Camera = 2,
    }

    /// <summary>An actor's own bookkeeping of its request; the controller never reads it.</summary>
    public enum CombatActionStates
    {
        AskPermission = 0,
        WaitingPermission = 1,
        Proccess = 2,
        Completed = 3,
    }
}
