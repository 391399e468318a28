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
    }
}
