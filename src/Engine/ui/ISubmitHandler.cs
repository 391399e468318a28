namespace Tavrel.Engine.UI;

/// <summary>Told when its object was submitted while selected (confirm button or key).</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
