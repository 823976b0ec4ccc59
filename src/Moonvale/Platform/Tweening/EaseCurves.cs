/*
 * Reshapes linear progress into eased progress without keeping any state. Tween.Step calls
 * Evaluate while a run is under way and passes 0 or 1 itself at the end. Evaluate clamps the
 * input, then picks a formula by curve, and the three bounce curves share OutBounce.
 */
namespace Moonvale.Platform.Tweening;

/// <summary>The curves as functions of the run's progress: 0 at the start, 1 at the end.</summary>
public static class EaseCurves
{
    /// <summary>The eased progress for a progress <paramref name="u"/>, which is clamped to 0 to 1 first.</summary>
    public static float Evaluate(Ease ease, float u)
    {
        // Math.Clamp lets NaN through, so NaN is caught first and counts as the start.
        u = float.IsNaN(u) ? 0f : Math.Clamp(u, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => u * u,
            Ease.OutQuad => u * (2f - u),
            Ease.InOutQuad => u < 0.5f ? 2f * u * u : 1f - (Square(2f - 2f * u) / 2f),
            Ease.InCubic => u * u * u,
            Ease.OutCubic => 1f - Cube(1f - u),
            Ease.InOutCubic => u < 0.5f ? 4f * u * u * u : 1f - (Cube(2f - 2f * u) / 2f),
            Ease.InSine => 1f - MathF.Cos(u * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(u * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(u * MathF.PI)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - u),
            Ease.OutBounce => OutBounce(u),
            Ease.InOutBounce => u < 0.5f ? (1f - OutBounce(1f - 2f * u)) / 2f : (1f + OutBounce(2f * u - 1f)) / 2f,
            _ => u,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float OutBounce(float u)
    {
        // n is d squared, so the first arc reaches exactly 1 at u = 1/d. Later arcs also meet at
        // 1: the second ends 0.5/d from its centre, giving 0.25 + 0.75.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (u < 1f / d)
        {
            return n * u * u;
        }

        if (u < 2f / d)
        {
            u -= 1.5f / d;
            return n * u * u + 0.75f;
        }

        if (u < 2.5f / d)
        {
            u -= 2.25f / d;
            return n * u * u + 0.9375f;
        }

        u -= 2.625f / d;
        return n * u * u + 0.984375f;
    }
}
