namespace Tavrel.Engine.UI;

/// <summary>
/// Offered a navigation move while its object is selected; returning true keeps the selection where it is
/// (a slider takes left and right for its value).
/// </summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction);
}
