/*
 * Pins the values of the easing functions at chosen points of a run, for single numbers and for
 * vectors. Time is passed as elapsed seconds next to the duration, and a curve value outside the
 * enum gives zero instead of the start or end value.
 */
using System.Numerics;
using Moonvale.Motion;

namespace Moonvale.Tests.Motion;

public class EasingTests
{
    [Theory]
    [InlineData(EaseType.Linear, 0f, 10f, 30f)]
    [InlineData(EaseType.Linear, 0.5f, 10f, 20f)]
    [InlineData(EaseType.Linear, 1f, 10f, 10f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 10f, 25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 10f, 15f)]
    [InlineData(EaseType.EaseInQuad, 1f, 10f, 10f)]
    [InlineData(EaseType.EaseOutQuad, 1f, 10f, 10f)]
    [InlineData((EaseType)3, 0.5f, 10f, 0f)]
    [InlineData((EaseType)(-1), 1f, 10f, 0f)]
    public void ChangeValue_follows_its_curve_from_30_to_10_over_2_seconds(EaseType type, float u, float to, float expected)
    {
        // c = -20: in-quad at u = 0.5 is a quarter of the way, out-quad three quarters.
        Assert.Equal(expected, Easing.changeValue(30f, to, u * 2f, 2f, type), 4);
    }

    /// <summary>
    /// One second of two is u = 0.5. Out-quad covers 0.75 of the way, so X is 0 + 8 * 0.75 = 6 and
    /// Z is -8 + 8 * 0.75 = -2; in-quad covers 0.25, so X is 2. Y has equal ends and stays 4.
    /// </summary>
    [Fact]
    public void Vectors_ease_each_component_and_an_unknown_curve_gives_the_zero_vector()
    {
        var from = new Vector3(0, 4, -8);
        var to = new Vector3(8, 4, 0);
        Assert.Equal(new Vector3(6, 4, -2), Easing.changeVector3(from, to, 1, 2, EaseType.EaseOutQuad));
        Assert.Equal(new Vector2(2, 4), Easing.changeVector2(new(0, 4), new(8, 4), 1, 2, EaseType.EaseInQuad));
        Assert.Equal(Vector3.Zero, Easing.changeVector3(from, to, 1, 2, (EaseType)9));
        Assert.Equal(Vector2.Zero, Easing.changeVector2(new(1, 1), new(2, 2), 1, 2, (EaseType)9));
    }
}
