namespace Tavrel.Vok.UI;

public enum AnimationType
{
    None = 0,
    Animator = 1,
}
