namespace Tavrel.Engine.UI;

/// <summary>Told when its object became the event system's selected object.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
