/*
 * Pins down the conventions of the engine's maths: axes and signs of rotation, Euler angles,
 * seeded random draws and gradient noise. Fixed examples settle the signs, while generated or
 * sampled values cover the wider ranges. No engine is started, as the types are used on their own.
 */
using CsCheck;

namespace Halvorn.Engine.Tests;

public class MathsTests
{
    [Fact]
    public void The_world_is_left_handed_with_y_up()
    {
        Near.Equal(Vector3.Right, Quaternion.FromEuler(0f, 90f, 0f) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.FromEuler(90f, 0f, 0f) * Vector3.Forward);
        Near.Equal(Vector3.Up, Quaternion.FromEuler(0f, 0f, 90f) * Vector3.Right);
        Near.Equal(new Vector3(350f, 270f, 0f), Quaternion.FromEuler(-10f, -90f, 0f).Euler with { Z = 0f }, 1e-3f);
        Assert.Equal(-90f, Vector3.AngleAround(Vector3.Right, Vector3.Forward, Vector3.Up), 1e-3f);
    }

    [Fact]
    public void Euler_angles_and_look_rotations_read_back_even_at_the_poles()
    {
        // Quarter turns are mixed in because random floats would hardly ever hit a pitch of
        // exactly 90 degrees, where yaw and roll merge.
        Gen<float> angle = Gen.OneOf(Gen.Float[-360f, 360f], Gen.Int[-1, 2].Select(quarters => quarters * 90f));
        Gen.Select(angle, angle, angle).Sample((pitch, yaw, roll) =>
        {
            Quaternion rotation = Quaternion.FromEuler(pitch, yaw, roll);
            Near.Equal(rotation, Quaternion.FromEuler(rotation.Euler), 0.05f);
            // Only the forward axis is compared, since a direction says nothing about the roll
            // around it.
            Near.Equal(rotation * Vector3.Forward, Quaternion.LookAlong(rotation * Vector3.Forward) * Vector3.Forward, 1e-3f);
        }, iter: 2000);

        Assert.Equal(Quaternion.Identity, Quaternion.LookAlong(Vector3.Zero));
    }

    [Fact]
    public void A_seed_repeats_its_draws_and_ranges_keep_their_bounds()
    {
        var random = new RandomSequence(-7);
        int[] draws = [.. Enumerable.Range(0, 1000).Select(_ => random.Range(-2, 3))];
        random.Reseed(-7);

        Assert.All(draws, draw => Assert.Equal(draw, random.Range(-2, 3)));
        // The upper bound is exclusive: Range(-2, 3) ends at 2.
        Assert.Equal([-2, -1, 0, 1, 2], draws.Distinct().Order());
        Assert.Equal(4, random.Range(4, 4));
        // This span is wider than an int can hold, so a width computed in int would overflow.
        Assert.Contains(draws, _ => random.Range(int.MinValue, int.MaxValue) < 0);
    }

    [Fact]
    public void Noise_is_continuous_and_uses_its_range()
    {
        float[] line = [.. Enumerable.Range(-3000, 6000).Select(i => GradientNoise.Sample(i * 0.01f, i * 0.007f))];

        Assert.All(line.Zip(line.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.03f));
        Assert.True(line.Min() < 0.25f && line.Max() > 0.75f);
    }
}
