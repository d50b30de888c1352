/*
 * Checks the arithmetic behind the character controller without a course to walk on: look angles,
 * range interpolation, penetration corrections, friction, input accumulators and the timer. The
 * accumulator and timer tests start a TestEngine, because their results depend on frames and
 * elapsed time, and must step it before they feed or read values. The remaining tests are plain
 * calculations with inputs and expected results side by side.
 */
namespace Halvorn.Tests;

public class ControllerMathTests
{
    /// <summary>
    /// Pitch is clamped to 90 either way and yaw wrapped into -180 to 180, where 540 ends at 180
    /// and -540 at -180. Values that are not finite leave the starting 10 and 20 in place.
    /// </summary>
    [Theory]
    [InlineData(-120f, 540f, -90f, 180f)]
    [InlineData(120f, -540f, 90f, -180f)]
    [InlineData(5f, 190f, 5f, -170f)]
    [InlineData(5f, 1e30f, 5f, 120f)]
    [InlineData(float.NaN, float.PositiveInfinity, 10f, 20f)]
    [InlineData(float.NegativeInfinity, float.NaN, 10f, 20f)]
    public void Look_angles_are_clamped_wrapped_or_ignored(float pitch, float yaw, float expectedPitch, float expectedYaw)
    {
        var data = new KCCData { LookPitch = 10f, LookYaw = 20f };
        Near.Equal(Quaternion.FromEuler(10f, 20f, 0f), data.LookRotation);

        data.SetLookRotation(pitch, yaw);
        data.AddLookRotation(float.NaN, float.PositiveInfinity);
        Assert.Equal(new Vector2(expectedPitch, expectedYaw), data.GetLookRotation());
        Near.Equal(Quaternion.FromEuler(expectedPitch, expectedYaw, 0f) * Vector3.Forward, data.LookDirection);
    }

    /// <summary>
    /// From 170 to -170 is 20 degrees across the seam, so a quarter of the way is 175. Halfway is
    /// reported as 180 from both sides, and an alpha of 7 stops at the end value.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 0.25f, 175f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(-170f, 170f, 0.25f, -175f)]
    [InlineData(-170f, 170f, 0.5f, 180f)]
    [InlineData(-10f, 30f, 7f, 30f)]
    public void A_range_is_interpolated_the_short_way_round(float from, float to, float alpha, float expected) =>
        Assert.Equal(expected, KCCUtility.InterpolateRange(from, to, -180f, 180f, alpha));

    [Fact]
    public void The_resolver_satisfies_walls_floors_and_corners()
    {
        var slanted = new Vector3(-0.6f, 0f, 0.8f);
        Near.Equal(new Vector3(0.05f, 0f, 0f), Resolve((Vector3.Right, 0.1f), (Vector3.Left, 0.05f)).CalculateBest(8, 0.001f));
        // The result has to reach each distance along its direction: 0.1 on X, and -0.6 * 0.1 +
        // 0.8 * 0.2 = 0.1 along the slanted wall. Simply adding the two corrections would give
        // 0.04 on X and leave the first wall unsatisfied.
        Near.Equal(new Vector3(0.1f, 0f, 0.2f), Resolve((Vector3.Right, 0.1f), (slanted, 0.1f)).CalculateBest(1, 0f));
        Near.Equal(new Vector3(0.2f, 0.1f, 0f), Resolve((Vector3.Up, 0.1f), (Vector3.Right, 0.2f)).CalculateBest(8, 0.001f));
        Near.Equal(new Vector3(0.2f, 0.1f, 0f),
            Resolve((Vector3.Up, 0.1f), (Vector3.Right, 0.2f)).CalculateGradientDescent(50, 1e-5f));
        Near.Equal(new Vector3(0.1f, 0f, 0.2f),
            KCCPhysicsUtility.AccumulatePenetrationCorrection(Vector3.Right * 0.1f, slanted, 0.1f));

        KCCResolver corner = Resolve((Vector3.Right, 0.1f), (Vector3.Up, 0.3f), (slanted, 0.1f));
        Near.Equal(new Vector3(0.1f, 0.3f, 0.2f), corner.CalculateBest(1, 0f));
        // The binary solution does not accept three corrections.
        Assert.Throws<InvalidOperationException>(() => corner.CalculateBinary());
    }

    /// <summary>
    /// On X, 0.5 - 2 would pass zero, so the axis stops. On Y a friction of 2 outweighs the
    /// acceleration of 1 from rest. On Z the acceleration itself turns the motion round, and 0.5 -
    /// 3 + 1 = -1.5 remains.
    /// </summary>
    [Fact]
    public void Friction_stops_an_axis_but_never_reverses_it() => Assert.Equal(
        new Vector3(0f, 0f, -1.5f),
        KCCPhysicsUtility.CombineAccelerationAndFriction(new Vector3(0.5f, 0f, 0.5f), new Vector3(0f, 1f, -3f),
        new Vector3(-2f, 2f, 1f)));

    [Fact]
    public void An_accumulator_keeps_the_rest_of_a_frame_for_the_next_tick()
    {
        using var engine = TestEngine.Start();
        engine.Host.FrameSeconds = 0.02;
        var accumulator = new FloatAccumulator();
        engine.Step(2);
        Assert.Equal(0f, accumulator.ConsumeTickAligned(localAlpha: 1f, 1f / 60f));

        foreach (float value in (float[])[3f, 1f])
        {
            engine.Step();
            accumulator.Accumulate(value);
            // A second value in the same frame must be ignored, otherwise the totals below would
            // be far above 4.
            accumulator.Accumulate(100f);
        }

        // Half a tick is 8.33 ms, or 0.41667 of the last 20 ms frame. The first call takes 3 +
        // 0.41667 * 1 and leaves 0.58333 for the second.
        Assert.Equal(3.41667f, accumulator.ConsumeTickAligned(localAlpha: 0.5f, 1f / 60f), 1e-4f);
        Assert.Equal(0.58333f, accumulator.ConsumeTickAligned(localAlpha: 0.5f, 1f / 60f), 1e-4f);
        Assert.Equal(0f, accumulator.Consume());
    }

    [Fact]
    public void The_direction_filter_lets_a_reversal_show_at_once()
    {
        using var engine = TestEngine.Start();
        var accumulator = new Vector2Accumulator(smoothingWindow: 0.1f, useDirectionFilter: true);
        foreach (float x in (float[])[-1f, -1f, -1f, 1f])
        {
            engine.Step();
            // Consuming in each frame empties what is pending, so the last call reflects one new
            // value and the smoothing.
            accumulator.Consume();
            accumulator.Accumulate(new Vector2(x, 2f));
        }

        // The filter counts the three opposite X values as zero: (0 + 0 + 0 + 1) / 4 = 0.25, where
        // a plain mean would be -0.5. Y never turns and stays at 2.
        Near.Equal(new Vector2(0.25f, 2f), accumulator.Consume());
    }

    [Fact]
    public void A_timer_counts_runs_and_leaves_pauses_out()
    {
        using var engine = TestEngine.Start();
        var timer = new KCCTimer(start: true);
        // The first run covers seconds 0 to 1 and 2 to 3, since a start after a pause resumes it.
        // The second covers 4 to 5. That makes 3 in total, 1 for the recent run and 2 for the one
        // before it.
        foreach (Action action in (Action[])[timer.Pause, timer.Start, timer.Stop, timer.Start, timer.Stop])
        {
            engine.Advance(1);
            action();
        }

        Assert.Equal(2, timer.Counter);
        Near.Equal(new Vector3(3f, 1f, 2f), new Vector3(timer.GetTotalSeconds(), timer.GetRecentSeconds(), timer.GetLastSeconds()));
    }

    private static KCCResolver Resolve(params (Vector3 Direction, float Distance)[] corrections)
    {
        var resolver = new KCCResolver(corrections.Length);
        foreach ((Vector3 direction, float distance) in corrections)
            resolver.AddCorrection(direction, distance);
        return resolver;
    }
}
