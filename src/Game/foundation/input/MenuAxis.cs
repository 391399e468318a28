namespace Tavrel.Vok.Input;

/// <summary>Turns a menu move into whole cursor steps.</summary>
public static class MenuAxis
{
    // A stick seldom reads a whole 1 when pushed: past half way it counts as one step, as an arrow key does.
    public const float Threshold = 0.5f;

    public static int Step(float axis) => axis > Threshold ? 1 : axis < -Threshold ? -1 : 0;
}
