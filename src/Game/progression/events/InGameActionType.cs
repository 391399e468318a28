namespace Tavrel.Vok.Events;

/// <summary>What an in-run event does when it fires.</summary>
public enum InGameActionType
{
    UnlockReputation = 0,
    GameFlow = 1,
}
