namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A burrower that watches its four orthogonal neighbours and strikes the first one held.</summary>
public class BurrowSimple : Burrow
{
    protected override bool Simple => true;
}
