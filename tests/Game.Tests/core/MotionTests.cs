/*
 * Tests components that move an object over time: shakes, simple animations and the ground slider.
 * All tests but the slider's follow the local position of one subject while the engine's clock
 * advances. WidestSwing measures a shake frame by frame, because a single reading could catch it
 * near its rest point.
 */
using static Halvorn.SimpleAnimation;

namespace Halvorn.Tests;

public sealed class MotionTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();
    private readonly SceneObject _subject = new("Subject");

    private Vector3 Position => _subject.Transform.LocalPosition;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_shake_stays_within_its_magnitude_and_ends_at_rest()
    {
        // A rest position other than zero shows that the shake is added to it and that the object
        // returns there.
        _subject.Transform.LocalPosition = Vector3.UnitY;
        ShakeEffect shake = _subject.Add<ShakeEffect>();

        // The axis has no Y part, so the height must stay exactly 1.
        shake.Play(new ShakeSetup { Axis = new Vector3(1f, 0f, 1f) });
        // The shake still runs at 0.45 s and must be over 0.1 s later.
        float widest = WidestSwing(0.45, Vector3.UnitY);
        Assert.Equal(1f, Position.Y);
        Assert.True(shake.IsPlaying);
        _engine.Advance(0.1);

        // The lower bound proves that it moved at all; the upper one is 0.05 with a little room
        // for rounding.
        Assert.InRange(widest, 0.03f, 0.0501f);
        Assert.Equal((false, Vector3.UnitY), (shake.IsPlaying, Position));
    }

    [Fact]
    public void A_shake_extended_while_it_settles_moves_again_and_can_be_faded_out()
    {
        ShakeEffect shake = _subject.Add<ShakeEffect>();
        var setup = new ShakeSetup();
        shake.Play(setup);
        // Late enough for the shake to be settling, so the replay has to bring back its full
        // swing.
        _engine.Advance(0.48);

        shake.Play(setup, EShakeForce.ReplaceSame);
        _engine.Advance(0.05);
        Assert.InRange(WidestSwing(0.1, Vector3.Zero), 0.03f, 0.0501f);

        shake.Play(setup, EShakeForce.ReplaceSame);
        // The stop fades out rather than cutting off: the shake still plays after 0.15 s and has
        // ended by 0.22 s.
        shake.Stop(setup);
        _engine.Advance(0.15);
        Assert.True(shake.IsPlaying);
        _engine.Advance(0.07);
        Assert.False(shake.IsPlaying);
    }

    /// <summary>
    /// The delay of 0.5 s comes before every pass, not just the first. At 1.25 Restart is therefore
    /// waiting at 0, and at 1.75 it is 0.25 into its second pass, where PingPong is on its way back
    /// at 0.75 and Continue has reached 1.25. Once stays at 1. ToTransformValues ends at the
    /// object's own position, so it starts from -1 and is at -0.75 after a quarter.
    /// </summary>
    [Theory]
    [InlineData(EPlayBehavior.Once, EDirection.FromTransformValues, 0.25, 0.25f)]
    [InlineData(EPlayBehavior.Once, EDirection.FromTransformValues, 1.25, 1f)]
    [InlineData(EPlayBehavior.Once, EDirection.ToTransformValues, 0.25, -0.75f)]
    [InlineData(EPlayBehavior.Restart, EDirection.FromTransformValues, 1.25, 0f)]
    [InlineData(EPlayBehavior.Restart, EDirection.FromTransformValues, 1.75, 0.25f)]
    [InlineData(EPlayBehavior.PingPong, EDirection.FromTransformValues, 1.75, 0.75f)]
    [InlineData(EPlayBehavior.Continue, EDirection.FromTransformValues, 1.75, 1.25f)]
    public void A_track_follows_its_behaviour_and_stopping_puts_the_object_back(
        EPlayBehavior behavior, EDirection direction, double secondsAfterDelay, float height)
    {
        SimpleAnimation animation = _subject.Add<SimpleAnimation>(animation => animation.Translation =
            new() { Value = Vector3.UnitY, Duration = 1f, Delay = 0.5f, Behavior = behavior, Direction = direction });

        _engine.Advance(0.5 + secondsAfterDelay);
        Assert.Equal(height, Position.Y, 1e-3f);

        animation.Stop();
        Assert.Equal(Vector3.Zero, Position);
    }

    [Fact]
    public void A_ground_slider_becomes_a_moving_field_of_tiles()
    {
        GroundSlider original = _subject.Add<GroundSlider>(
            slider => (slider.Count, slider.Speed, slider.Direction) = (2, 2f, new(5f, 0f, 0f)));

        _engine.Advance(1);

        // The original no longer counts as enabled; another slider has taken over the movement.
        GroundSlider moving = Assert.Single(Scenes.Active.GetComponents<GroundSlider>(), slider => slider.Enabled);
        Assert.NotSame(original, moving);
        Assert.Equal(8, moving.Transform.Children.Length);
        // One second at speed 2 moves the field by 2, so the direction's length of 5 doesn't add
        // to the speed.
        Assert.Equal(2f, moving.Transform.Position.X, 1e-3f);
    }

    private float WidestSwing(double seconds, Vector3 rest)
    {
        float widest = 0f;
        // Assumes 60 steps per second, so 0.1 s is 6 frames.
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            _engine.Step();
            widest = MathF.Max(widest, Vector3.Distance(rest, Position));
        }

        return widest;
    }
}
