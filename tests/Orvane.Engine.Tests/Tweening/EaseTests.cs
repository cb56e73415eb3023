/*
 * Checks the easing functions and keyframe curves as plain calculations, with no world or host.
 * The named eases are tested at their ends, at hand-computed points and, for those that leave the
 * 0 to 1 range, by sampling 101 points for the extreme value. The curve tests cover passing
 * through keys, holding the last value, tangents and the refusal of badly ordered keys.
 */
using System;
using System.Linq;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is put through the end-point test without
    /// an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The values follow from the usual formulas: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625,
    /// OutQuint at 0.5 is 1 - 0.5^5 = 0.96875, and InBack dips below zero.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.InBack, 0.5f, -0.08769750f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Fact]
    public void Back_eases_overshoot_by_the_given_amount_and_elastic_ones_spring_past_the_end()
    {
        // The NaN must not reach an InBack result: Min would then return NaN and both comparisons
        // below would be false.
        float gentle = Enumerable.Range(0, 101).Min(i => EaseFunctions.Evaluate(Ease.InBack, i / 100f, 0.5f, float.NaN));
        float strong = Enumerable.Range(0, 101).Min(i => EaseFunctions.Evaluate(Ease.InBack, i / 100f));
        Assert.True(strong < gentle && gentle < 0f, $"strong {strong}, gentle {gentle}");
        Assert.True(Enumerable.Range(0, 101).Max(i => EaseFunctions.Evaluate(Ease.OutElastic, i / 100f)) > 1.1f);
    }

    [Fact]
    public void A_keyframe_curve_passes_through_its_keys_and_holds_its_ends()
    {
        var curve = EaseCurve.Through((0f, 0f), (0.5f, 0.8f), (1f, 1f));
        Assert.Equal(0f, curve.Evaluate(0f), 6);
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 6);
        Assert.Equal(1f, curve.Evaluate(1f), 6);
        // Past the last key the curve holds that key's value instead of extrapolating.
        Assert.Equal(1f, curve.Evaluate(2f), 6);
        float a = curve.Evaluate(0.25f);
        Assert.InRange(a, 0.3f, 0.6f);

        var flat = new EaseCurve(new EaseKey(0f, 0f, 0f, 0f), new EaseKey(1f, 1f, 0f, 0f));
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 6);
        // A straight line would give 0.1 here, so a smaller value shows that the tangents shape
        // the curve.
        Assert.True(flat.Evaluate(0.1f) < 0.1f, "zero tangents start slowly");
    }

    /// <summary>
    /// Both keys sit at time 0.5, so equal times are refused as well: times must rise strictly.
    /// </summary>
    [Fact]
    public void A_curve_with_keys_out_of_order_is_refused_naming_the_key() =>
        Assert.Contains("key 1", Assert.Throws<ArgumentException>(() => new EaseCurve(new EaseKey(0.5f, 0f), new EaseKey(0.5f, 1f))).Message);
}
