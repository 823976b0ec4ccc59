using System.Numerics;

namespace Moonvale.Motion;

/// <summary>
/// The transitions' easing equations: t is the time into the run, d its duration, b the start value and c the
/// change. A curve the transitions do not know gives 0 (or the zero vector), as the layouts have always seen it.
/// </summary>
public static class Easing
{
    public static float Linear(float t, float b, float c, float d) => c * t / d + b;

    public static float EaseInQuad(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u + b;
    }

    public static float EaseOutQuad(float t, float b, float c, float d)
    {
        var u = t / d;
        return -c * u * (u - 2) + b;
    }

    public static float changeValue(float from, float to, float t, float d, EaseType type) => type switch
    {
        EaseType.Linear => Linear(t, from, to - from, d),
        EaseType.EaseInQuad => EaseInQuad(t, from, to - from, d),
        EaseType.EaseOutQuad => EaseOutQuad(t, from, to - from, d),
        _ => 0f,
    };

    public static Vector2 changeVector2(Vector2 from, Vector2 to, float t, float d, EaseType type) =>
        new(changeValue(from.X, to.X, t, d, type), changeValue(from.Y, to.Y, t, d, type));

    public static Vector3 changeVector3(Vector3 from, Vector3 to, float t, float d, EaseType type) =>
        new(changeValue(from.X, to.X, t, d, type), changeValue(from.Y, to.Y, t, d, type), changeValue(from.Z, to.Z, t, d, type));
}
