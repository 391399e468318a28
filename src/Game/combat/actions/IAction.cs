namespace Tavrel.Vok.Combat.ActionSystem;

/// <summary>An actor that asks to act in a frame; the action controller calls it back at the frame's end.</summary>
public interface IAction
{
    void ExecuteAction();

    CombatActionStructure.CombatActionProfiles GetCombatActionProfile();
}
