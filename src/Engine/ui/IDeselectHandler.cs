namespace Tavrel.Engine.UI;

/// <summary>Told when its object stopped being the selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
