namespace Tavrel.Vok.Hub.UI.Reputation;

/// <summary>The factions room: ranks, progress and the faction rewards.</summary>
public sealed class ReputationUI : UICommon
{
    /// <summary>Raised when the player opens a faction's reward view.</summary>
    public event Action? OnRewardViewOpened;

    internal void RaiseRewardViewOpened() => OnRewardViewOpened?.Invoke();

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
