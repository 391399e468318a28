namespace Tavrel.Tools.Autoplay;

/// <summary>Presses nothing in a fight, nor for a tutorial's lessons; menus and rooms are passed with the first choice.</summary>
public sealed class StandStillPolicy : Policy
{
    public override string Name => "stand-still";

    public override Decision Fight(FightView view) => Decision.Wait(30);

    public override Decision Lesson(FightView view) => Decision.Wait(30);
}
