using Tavrel.Engine;

namespace Tavrel.Vok.Frontend;

/// <summary>A yes-or-no popup box. So far only its answer callback and opening.</summary>
public sealed class PopupBehaviour : Component
{
    /// <summary>Called with true on confirm and false on cancel.</summary>
    public Action<bool>? OnConfirm;

    /// <summary>True while the box is shown.</summary>
    public bool IsOpen { get; private set; }

    public void OpenPopupBox() => IsOpen = true;

    /// <summary>The player's answer: reports it and closes the box.</summary>
    public void Answer(bool confirmed)
    {
        OnConfirm?.Invoke(confirmed);
        IsOpen = false;
    }
}
