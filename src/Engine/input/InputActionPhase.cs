namespace Tavrel.Engine.Input;

/// <summary>Where an action stands between its started, performed and cancelled callbacks.</summary>
public enum InputActionPhase
{
    Disabled = 0,
    Waiting = 1,
    Started = 2,
    Performed = 3,
    Canceled = 4,
}
