/*
 * Checks the arithmetic beneath animation blending against worked answers: blend tree weights, the
 * fast arctangent, and the interpolation of times and weights. Each blend case builds its own tree
 * over one of two fixed point sets; the other tests call static functions.
 */
namespace Halvorn.Tests;

public sealed class AnimationMathsTests
{
    private static readonly Vector2[] s_compass = [new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
    private static readonly Vector2[] s_line = [new(0f, 0f), new(0f, 1f), new(0f, 2f)];

    /// <summary>
    /// A scale of 2 halves the position, so y = 2 lands on the line's middle point and gives it
    /// full weight. On the compass, (0.5, 0.5) points midway between the first two directions,
    /// which share the weight.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f, 0.5f, new[] { 0.5f, 0.5f, 0f, 0f })]
    [InlineData(false, 1f, 0f, 0.5f, new[] { 1f, 0f, 0f, 0f })]
    [InlineData(false, 1f, -1f, 0f, new[] { 0f, 0f, 0f, 1f })]
    [InlineData(true, 1f, 0f, 0.5f, new[] { 0.5f, 0.5f, 0f })]
    [InlineData(true, 1f, 0f, 1.5f, new[] { 0f, 0.5f, 0.5f })]
    [InlineData(true, 2f, 0f, 2f, new[] { 0f, 1f, 0f })]
    public void Blend_weights_follow_angle_and_length(bool line, float scale, float x, float y, float[] expected)
    {
        var tree = new AnimationBlendTree(line ? s_line : s_compass);
        tree.SetScale(scale);
        tree.CalculateWeights(new Vector2(x, y));

        Assert.Equal(expected, tree.Weights, (a, b) => MathF.Abs(a - b) < 0.005f);
    }

    [Fact]
    public void The_fast_arctangent_stays_near_the_exact_one_all_round()
    {
        for (float angle = -3.14f; angle < 3.14f; angle += 0.01f)
            Assert.Equal(angle, AnimationBlendTree.FastAtan2(MathF.Sin(angle), MathF.Cos(angle)), 0.0051f);

        // The standard arctangent gives -π for a negative zero y; this one has to give +π.
        Assert.Equal(MathF.PI, AnimationBlendTree.FastAtan2(-0f, -1f));
    }

    /// <summary>
    /// From 0.9 to 0.1 in a length of 1 is 0.2 forward: a quarter gives 0.95, three quarters wraps
    /// to 0.05. Alpha stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.5f, 0.3f)]
    [InlineData(0.9f, 0.1f, 0.25f, 0.95f)]
    [InlineData(0.9f, 0.1f, 0.75f, 0.05f)]
    [InlineData(0.9f, 0.1f, 2f, 0.1f)]
    public void Time_interpolates_forward_through_a_wrap(float from, float to, float alpha, float expected) =>
        Assert.Equal(expected, AnimationUtility.InterpolateTime(from, to, 1f, alpha), 1e-5f);

    /// <summary>
    /// A full jump between 0 and 1 is not blended but taken at one of its ends. Smaller changes are
    /// linear and run on past alpha 1: 0.2 + 0.4 * 1.5 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.49f, 0f)]
    [InlineData(1f, 0f, 0.5f, 0f)]
    [InlineData(0.2f, 0.6f, 1.5f, 0.8f)]
    public void An_instant_switch_of_weight_stays_instant(float from, float to, float alpha, float expected) =>
        Assert.Equal(expected, AnimationUtility.InterpolateWeight(from, to, alpha), 1e-5f);
}
