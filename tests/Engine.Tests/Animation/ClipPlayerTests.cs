/*
 * Checks how a ClipPlayer moves objects through a clip's tracks, stops or loops, and reacts to
 * being disabled. Unfold supplies a one-second clip with each kind of track, and CreatePlayer the
 * objects its paths name. Time passes only through the test engine or by setting the clip's time
 * and sampling.
 */
namespace Halvorn.Engine.Tests;

public sealed class ClipPlayerTests
{
    /// <summary>
    /// An empty path means the player's own object. No object matches "Missing", so playing the
    /// clip also shows that such a track does no harm.
    /// </summary>
    private static ClipAsset Unfold(bool loop = false) => new ClipBuilder("Unfold", 1f, loop)
        .Position("Wing", (0f, Vector3.Zero), (1f, Vector3.Right))
        .Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 270f, 0f)))
        .Active("Wing", (0f, false), (0.01f, true))
        .Value("Wing", (Dial dial, float value) => dial.Value = value, (0.25f, 2f), (0.75f, 4f, TweenEase.InQuad))
        .Position("Missing", (0f, Vector3.One))
        .Build();

    private static ClipPlayer CreatePlayer(ClipAsset clip, out SceneObject wing, bool playOnEnable = false)
    {
        var root = new SceneObject("Pack");
        wing = new SceneObject("Wing", root.Transform);
        wing.Add<Dial>();
        // Starts inactive, so that only the clip's Active track can switch it on.
        wing.SetActive(false);
        return root.Add<ClipPlayer>(player => (player.Clip, player.PlayOnEnable) = (clip, playOnEnable));
    }

    [Fact]
    public void Sampling_applies_every_kind_of_track()
    {
        using var engine = TestEngine.Start();
        ClipPlayer player = CreatePlayer(Unfold(), out SceneObject wing);

        player.Play();
        player["Unfold"].NormalizedTime = 0.5f;
        player.Sample();

        Near.Equal(new Vector3(0.5f, 0f, 0f), wing.Transform.LocalPosition, 1e-4f);
        // Half of 270 degrees. A blend along the shorter arc would have given 315.
        Assert.Equal(135f, player.Transform.LocalEuler.Y, 0.01f);
        // Time 0.5 is halfway between the keys at 0.25 and 0.75; squared by the easing that is
        // 0.25, and 2 + 0.25 * 2 = 2.5.
        Assert.Equal(2.5f, wing.Require<Dial>().Value, 1e-4f);
        Assert.True(wing.IsActive);
    }

    [Fact]
    public void A_clip_ends_on_its_last_pose_in_either_direction()
    {
        using var engine = TestEngine.Start();
        ClipPlayer player = CreatePlayer(Unfold(), out SceneObject wing);

        player.Play();
        engine.Advance(1.2f);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.Right, wing.Transform.LocalPosition);

        // Backwards at triple speed the clip starts from its end: after 0.2 seconds it is at 1 -
        // 0.6 = 0.4, and after 0.4 seconds it has passed 0 and ended on the first pose, where the
        // wing is inactive.
        player["Unfold"].Speed = -3f;
        player.Play();
        engine.Advance(0.2f);
        Assert.True(wing.IsActive && player.IsPlaying);
        engine.Advance(0.2f);
        Assert.False(wing.IsActive || player.IsPlaying);
        Assert.Equal(Vector3.Zero, wing.Transform.LocalPosition);
    }

    [Fact]
    public void A_loop_wraps_halts_when_disabled_and_restarts_when_enabled()
    {
        using var engine = TestEngine.Start();
        ClipPlayer player = CreatePlayer(Unfold(loop: true), out SceneObject wing, playOnEnable: true);

        engine.Advance(2.5f);
        // After 2.5 seconds the one-second loop stands at 0.5; the tolerance allows for whole
        // frames.
        Assert.Equal(0.5f, wing.Transform.LocalPosition.X, 0.03f);

        player.Enabled = false;
        Assert.False(player.IsPlaying);
        player.Enabled = true;
        engine.Advance(0.2f);
        // Close to 0.2 means a restart from the beginning; resuming would have given about 0.7.
        Assert.Equal(0.2f, wing.Transform.LocalPosition.X, 0.03f);
    }

    private sealed class Dial : Component
    {
        public float Value { get; set; }
    }
}
