/*
 * Checks the easing functions and the keyframe curve against known values. The ease tests call
 * EaseFunctions.Evaluate with a progress from 0 to 1, first for the ends of each enum value, then
 * for chosen points of some curves and for the overshoot of the back eases. The last test does the
 * same for AnimationCurve, whose input is a time that may lie outside its keys.
 */
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Tweening;
using Xunit;

namespace GlassSort.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested at its ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));

        // Close to the ends the curves must already be close, or a tween would jump on its last frame.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The expected values follow from the formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125,
    /// OutCubic at 0.5 is 1 - 0.5³ = 0.875, and InExpo at 0.5 is 2 to the power -5 = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    public void Eases_follow_their_curves_between_the_ends(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    public void Back_eases_overshoot_on_their_own_side(Ease ease, bool beyondEnd)
    {
        var samples = Enumerable.Range(1, 99).Select(i => EaseFunctions.Evaluate(ease, i / 100f)).ToArray();
        Assert.True(beyondEnd ? samples.Max() > 1.05f : samples.Min() < -0.05f, $"{ease} should overshoot {(beyondEnd ? "past 1" : "below 0")}");
    }

    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_its_end_values_outside_them()
    {
        // The keys are given at times 1, 0 and 2, so the checks below pass only if the curve
        // orders them by time.
        var curve = new AnimationCurve(new Keyframe(1f, 2f), new Keyframe(0f, 0f, 0f, 4f), new Keyframe(2f, 0f));

        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(2f, curve.Evaluate(1f));
        Assert.Equal(0f, curve.Evaluate(5f));
        Assert.InRange(curve.Evaluate(0.5f), 1f, 2f);
        Assert.Equal(0.5f, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(0.5f), 5);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.5f), 5);
    }
}
