/*
 * Checks the values a KeyframeCurve gives between, on and outside its keys. Each test builds a
 * curve and compares Evaluate with numbers worked out by hand, or samples it in small steps where
 * a property such as never falling matters. Keys come in two forms: with explicit in and out
 * slopes, or with a time and value alone, which leaves the slopes open for the curve to choose.
 * The tests share no state.
 */
using BoneDerby.Engine.Audio;

namespace BoneDerby.Engine.Tests.Audio;

public class KeyframeCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void A_linear_curve_is_a_straight_line_held_flat_outside(float t, float expected) =>
        Assert.Equal(expected, KeyframeCurve.Linear(0f, 0f, 2f, 4f).Evaluate(t), 5);

    /// <summary>
    /// With end values 0 and 1 the cubic is 3t² - 2t³ plus out·(t³ - 2t² + t) plus in·(t³ - t²).
    /// For slopes 3 and -3 at t = 0.5 that is 0.5 + 0.375 + 0.375 = 1.25.
    /// </summary>
    [Theory]
    // Flat ends: the smoothstep shape.
    [InlineData(0f, 0f, 0.25f, 0.15625f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0.75f, 0.84375f)]
    // Leaving steeply upwards and arriving from above overshoots the end value.
    [InlineData(3f, -3f, 0.5f, 1.25f)]
    [InlineData(3f, -3f, 0.25f, 0.71875f)]
    public void Between_keys_values_follow_the_hermite_cubic_of_their_slopes(float outSlope, float inSlope, float t, float expected)
    {
        // The first key's in slope and the last key's out slope face away from the segment, so
        // they are left at 0.
        var curve = new KeyframeCurve(new Keyframe(0f, 0f, 0f, outSlope), new Keyframe(1f, 1f, inSlope, 0f));
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Slopes_scale_with_the_length_of_the_segment()
    {
        // Same shape stretched over 4 s with the slopes divided by 4.
        var curve = new KeyframeCurve(new Keyframe(2f, 0f, 0f, 0.75f), new Keyframe(6f, 1f, -0.75f, 0f));
        // Halfway through the 4 s segment; 0.75 · 4 = 3 gives the same 1.25 as the unit-length
        // case.
        Assert.Equal(1.25f, curve.Evaluate(4f), 5);
        Assert.Equal(0f, curve.Evaluate(1f));
        Assert.Equal(1f, curve.Evaluate(7f));
    }

    [Fact]
    public void Keys_in_any_order_are_sorted_and_each_segment_uses_its_own_keys()
    {
        var curve = new KeyframeCurve(
            new Keyframe(2f, 10f, 0f, 0f),
            new Keyframe(0f, 0f, 0f, 0f),
            new Keyframe(1f, 4f, 0f, 0f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        // Flat slopes put the middle of a segment at the mean of its two values: (0 + 4) / 2 here
        // and (4 + 10) / 2 = 7 in the next.
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(7f, curve.Evaluate(1.5f), 5);
        Assert.Equal(10f, curve.Evaluate(2f));
    }

    [Fact]
    public void Two_keys_with_open_slopes_make_a_straight_line()
    {
        var curve = new KeyframeCurve(new Keyframe(0f, 1f), new Keyframe(4f, 3f));
        Assert.Equal(1.5f, curve.Evaluate(1f), 5);
        Assert.Equal(2.5f, curve.Evaluate(3f), 5);
    }

    [Fact]
    public void Open_slopes_are_flat_at_a_peak_so_the_curve_never_rises_above_it()
    {
        // Lopsided, so the slope between the neighbours is not flat by itself.
        var curve = new KeyframeCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0.5f));
        Assert.Equal(0f, curve.Keys[1].InTangent);
        Assert.Equal(0f, curve.Keys[1].OutTangent);
        // The open end slope is the straight line's 1 and the peak's is 0, so the middle is 0.5 +
        // 0.125 · 1 = 0.625.
        Assert.Equal(0.625f, curve.Evaluate(0.5f), 5);
        for (float t = 0f; t <= 2f; t += 0.01f) Assert.InRange(curve.Evaluate(t), 0f, 1f + 1e-5f);
    }

    [Fact]
    public void Open_slopes_never_overshoot_keys_that_rise_steadily()
    {
        // A flat stretch, a jump of 5 in 0.2 s, then a slow rise: slopes taken from the neighbours
        // alone would dip below 0 before the second key and pass 5.2 after the third.
        var curve = new KeyframeCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1.2f, 5f), new Keyframe(3f, 5.2f));
        float previous = float.NegativeInfinity;
        for (float t = 0f; t <= 3f; t += 0.01f)
        {
            var v = curve.Evaluate(t);
            Assert.InRange(v, 0f, 5.2f);
            Assert.True(v >= previous - 1e-5f, $"falls at {t}");
            previous = v;
        }
    }

    [Fact]
    public void Open_inner_slopes_are_smooth_across_the_key()
    {
        var curve = new KeyframeCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(3f, 4f));
        const float h = 1e-3f;
        var left = (curve.Evaluate(1f) - curve.Evaluate(1f - h)) / h;
        var right = (curve.Evaluate(1f + h) - curve.Evaluate(1f)) / h;
        Assert.True(MathF.Abs(left - right) < 0.02f, $"slope {left} before the key, {right} after");
        // The slope between the neighbours, (4 - 0) / (3 - 0), not the plain mean of the two
        // segment slopes, which would be 1.25.
        Assert.Equal(4f / 3f, curve.Keys[1].OutTangent, 5);
    }

    [Fact]
    public void An_infinite_slope_holds_the_value_until_the_next_key()
    {
        var curve = new KeyframeCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f, 0f, 0f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(12f)]
    public void A_constant_curve_has_one_value_everywhere(float t) => Assert.Equal(0.7f, KeyframeCurve.Constant(0.7f).Evaluate(t));

    [Fact]
    public void A_curve_without_keys_is_refused() => Assert.Throws<ArgumentException>(() => new KeyframeCurve());
}
