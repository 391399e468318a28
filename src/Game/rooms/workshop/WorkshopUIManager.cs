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
        if (Tavrel.Vok.Input.InputManager.Instance is { } input)
        {
            input.OnCancelUIAction += Leave;
        }
    }

    protected override void OnDisable()
    {
        if (Tavrel.Vok.Input.InputManager.Instance is { } input)
        {
            input.OnCancelUIAction -= Leave;
        }
    }

    private void Leave()
    {
        if (!_hasFocus || _onPause || roomUIManager is null || !roomUIManager.CanOpenMenu())
        {
            return;
        }
        _hasFocus = false;
        roomUIManager.OpenMenu();
        SceneObject.SetActive(false);
    }
}
