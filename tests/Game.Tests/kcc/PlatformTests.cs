/*
 * Checks that a character standing on a moving TestPlatform keeps its place on the deck and turns
 * with it. Board spawns platform, character and rider in that order, and the clock then moves the
 * deck. The tests compare the offset kept in the rider's platform entry with where the character
 * is in ticks and frames.
 */
namespace Halvorn.Tests;

public class PlatformTests
{
    [Theory]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_InterpolateRender)]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_PredictRender)]
    public void A_rider_stays_on_its_spot_in_ticks_and_in_frames(EKCCAuthorityBehavior behavior)
    {
        using var course = new TestCourse(settings => settings.InputAuthorityBehavior = behavior);
        course.Session.Engine.Host.FrameSeconds = 1.0 / 144.0;
        (TestPlatform platform, KCC kcc, PlatformProcessor rider) = Board(course);
        course.Wait(2);

        Vector3 spot = rider.GetPlatform(0, isInFixedUpdate: true).KCCOffset;
        Assert.Equal(1f, rider.GetPlatform(0, isInFixedUpdate: true).Alpha);
        // Seven seconds cover a full round of the deck, whose path repeats after 2π, about 6.28 s.
        course.Wait(7, () =>
        {
            Assert.True(kcc.FixedData.IsGrounded);
            Near.Equal(spot, kcc.RenderData.TargetPosition - platform.Transform.Position, 0.002f);
        });
    }

    [Fact]
    public void A_turning_platform_turns_its_rider_until_it_leaves()
    {
        using var course = new TestCourse();
        (_, KCC kcc, PlatformProcessor rider) = Board(course, degreesPerSecond: -20f);
        course.Wait(1);
        (float yaw, Vector3 spot) = (kcc.FixedData.LookYaw, rider.GetPlatform(0, isInFixedUpdate: true).KCCOffset);
        course.Wait(2);
        // Two seconds at -20 degrees per second turn the rider by -40 degrees.
        Assert.Equal(yaw - 40f, kcc.FixedData.LookYaw, 0.4f);
        Near.Equal(spot, rider.GetPlatform(0, isInFixedUpdate: true).KCCOffset, 0.02f);

        // The deck stays at a height of 7 or more, so the origin lies well outside its trigger
        // zone.
        kcc.FixedData.PlaceAt(Vector3.Zero);
        course.Wait(0.25);
        Assert.Equal(PlatformProcessor.EPlatformState.Inactive, rider.GetPlatform(0, isInFixedUpdate: true).State);
        course.Wait(0.35);
        Assert.False(rider.IsActive());
        Assert.Equal(17, rider.WordCount);
    }

    internal static (TestPlatform, KCC, PlatformProcessor) Board(TestCourse course, float degreesPerSecond = 0f)
    {
        TestPlatform platform = course.Server.Spawn(TestPlatform.Template(degreesPerSecond))!;
        // One unit above the deck is inside the zone, which reaches 3 units up.
        KCC kcc = course.Spawn(platform.Transform.Position + new Vector3(1f, 1f, 1f));
        return (platform, kcc, course.AddRider(kcc));
    }
}
