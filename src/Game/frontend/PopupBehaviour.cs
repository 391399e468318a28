using Tavrel.Engine;

namespace Tavrel.Vok.Frontend;

/// <summary>A yes-or-no popup box: shown by <see cref="OpenPopupBox"/>, hidden again by the player's answer.</summary>
public sealed class PopupBehaviour : Component
{
    /// <summary>Called with true on confirm and false on cancel.</summary>
    public Action<bool>? OnConfirm;

    /// <summary>The box's visuals, shown while it is open (none in tests).</summary>
    public SceneObject? box;

    /// <summary>Selected when the box opens, so keyboard and gamepad can answer at once.</summary>
    public Tavrel.Engine.UI.Selectable? defaultSelection;

    /// <summary>True while the box is shown.</summary>
    public bool IsOpen { get; private set; }

    public void OpenPopupBox()
    {
        IsOpen = true;
        box?.SetActive(true);
        defaultSelection?.Select();
    }

    /// <summary>The player's answer: reports it and closes the box.</summary>
    public void Answer(bool confirmed)
    {
        OnConfirm?.Invoke(confirmed);
        IsOpen = false;
        box?.SetActive(false);
    }
}
