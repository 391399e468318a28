namespace Tavrel.Tools.Autoplay;

/// <summary>Presses nothing in a fight; menus and rooms are passed with the first choice.</summary>
public sealed class StandStillPolicy : Policy
{
    public override string Name => "stand-still";

    public override Decision Fight(FightView view) => Decision.Wait(30);
}
