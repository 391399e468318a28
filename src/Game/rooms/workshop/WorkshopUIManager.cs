namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>The workshop: browse the skills and their mod slots.</summary>
public sealed class WorkshopUIManager : UICommon
{
    public event Action? OnModEquippedAction;

    internal void RaiseModEquipped() => OnModEquippedAction?.Invoke();

    protected override void OnEnable()
    {
        if (roomUIManager is not null)
        {
            roomUIManager._currentUI = this;
        }
    }
}
