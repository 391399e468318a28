/*
 * Weighs the points of quadratic and cubic curves by powers of t and 1 - t; t is not clamped, so
 * values outside 0 to 1 overshoot.
 */
using System.Numerics;

namespace Tavrel.Vok.Enviroment;

public static class BezierFunctions
{
    public static Vector3 Bezier2(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        float u = 1f - t;
        return u * u * start + 2f * t * u * control + t * t * end;
    }

    public static Vector3 Bezier3(Vector3 s, Vector3 st, Vector3 et, Vector3 e, float t)
    {
        float u = 1f - t;
        return u * u * u * s + 3f * u * u * t * st + 3f * u * t * t * et + t * t * t * e;
    }
}
