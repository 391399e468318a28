namespace Tavrel.Engine.Input;

/// <summary>
/// How an action turns control values into callbacks. A button starts and performs when pressed past
/// the press point and cancels on release; a value performs on every change while actuated.
/// </summary>
public enum InputActionType
{
    Button = 0,
    Value = 1,
}
