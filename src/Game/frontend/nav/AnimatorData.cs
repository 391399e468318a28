namespace Tavrel.Vok.UI;

/// <summary>The animator states an element plays; an empty name plays nothing.</summary>
public sealed class AnimatorData
{
    public string selected = "";
    public string unselected = "";
    public string pressed = "";
    public string disabled = "";
}
