/*
 * Checks the data that rendering works from, without looking at any image: screen projection,
 * materials, the lists of static and moving renderers, particles and trails. Time passes only
 * through the test engine's Step and Advance, while Advance on an emitter or trail returns its
 * current particles or points. Several tests depend on that difference, because effects must age
 * even when nobody asks for their contents.
 */
namespace Halvorn.Engine.Tests;

public sealed class RenderingTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void World_to_screen_gives_pixels_with_y_up_and_the_distance_ahead()
    {
        Camera camera = new SceneObject("Camera").Add<Camera>(camera => camera.FieldOfView = 90f);
        // The camera looks along +X from height 1. The point is then 10 ahead, 10 up and 5 to the
        // right; with a 90 degree view, 10 ahead spans 360 pixels from the middle to the top,
        // giving x = 640 + 180 and y = 360 + 360.
        camera.Transform.SetPose(Vector3.Up, Quaternion.FromEuler(new Vector3(0f, 90f, 0f)));

        Near.Equal(new Vector3(640f + 180f, 720f, 10f), camera.WorldToScreen(new Vector3(10f, 11f, -5f)), 0.01f);
        // A point behind the camera is recognised by its negative Z.
        Assert.True(camera.WorldToScreen(new Vector3(-3f, 0f, 0f)).Z < 0f);
    }

    [Fact]
    public void An_own_material_is_made_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("Shared") { Color = Color.Red };
        MeshRenderer first = new SceneObject("First").Add<MeshRenderer>(renderer => renderer.Material = shared);
        MeshRenderer second = first.Copy();

        // Reading OwnMaterial gives this renderer its own material in place of the shared one;
        // later reads must return the same object, or the colour set here would be lost.
        second.OwnMaterial.Color = Color.Green;

        Assert.Same(second.OwnMaterial, second.Material);
        Assert.Equal((Color.Red, Color.Green), (first.Material!.Color, second.Material!.Color));
    }

    [Fact]
    public void The_static_version_follows_static_renderers_alone()
    {
        MeshRenderer moving = new SceneObject("Moving").Add<MeshRenderer>();
        MeshRenderer still = new SceneObject("Still").Add<MeshRenderer>(renderer => renderer.IsStatic = true);

        Assert.False(Changes(() => moving.Material = new Material("Other")));
        Assert.True(Changes(() => still.Material = new Material("Other")));
        // Joining the static set counts as a change, just as leaving it by destruction does below.
        // Afterwards the former moving renderer is the only static one left.
        Assert.True(Changes(() => moving.IsStatic = true));
        Assert.True(Changes(still.SceneObject.DestroyNow));
        Assert.Equal([moving], RenderWorld.StaticRenderers.ToArray());
        Assert.Equal(0, RenderWorld.MovingRenderers.Length);

        static bool Changes(Action action)
        {
            int before = RenderWorld.StaticVersion;
            action();
            return RenderWorld.StaticVersion != before;
        }
    }

    [Fact]
    public void A_burst_plays_for_its_lifetime_even_undrawn_and_again_when_reused()
    {
        ParticleEmitter emitter = AddEmitter(new ParticleStyle { Burst = 5, Lifetime = 1f });
        // The emitter's own Advance is not called before the burst ends, so IsPlaying has to
        // follow engine time: true at 0.9 and false at 1.1 of a lifetime of 1.
        _engine.Advance(0.9);
        Assert.True(emitter.IsPlaying);
        _engine.Advance(0.2);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.Advance().Length);

        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        Assert.Equal(5, emitter.Advance().Length);
    }

    [Fact]
    public void Stopping_lets_particles_die_and_clearing_ends_them_at_once_below_too()
    {
        var smoke = new ParticleStyle { Rate = 10f, Loops = true, Lifetime = 2f };
        ParticleEmitter parent = AddEmitter(smoke), child = AddEmitter(smoke, parent.Transform);
        _engine.Advance(5);
        // Ten particles a second that live 2 seconds make 20 alive, give or take one at the
        // boundary. One second after the stop, only the younger half remains.
        Assert.InRange(child.Advance().Length, 19, 21);

        parent.Stop();
        _engine.Advance(1);
        Assert.True(child.IsPlaying);
        Assert.InRange(child.Advance().Length, 9, 11);

        parent.Clear();
        // Stop and Clear are called on the parent only, so the child's state shows that both reach
        // down the hierarchy.
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.Advance().Length);
    }

    [Fact]
    public void A_trail_reaches_where_its_object_ended_and_then_fades()
    {
        TrailRenderer trail = new SceneObject("Tracer").Add<TrailRenderer>(trail => trail.Lifetime = 0.5f);
        trail.Advance();
        _engine.Step();
        trail.Transform.Position = Vector3.Forward;
        // Emission stops in the same frame as the move, yet the trail must still include the final
        // position.
        trail.IsEmitting = false;
        Assert.Equal([Vector3.Zero, Vector3.Forward], trail.Advance().ToArray().Select(point => point.Position));

        trail.Transform.Position = Vector3.Up;
        _engine.Advance(0.6);
        // Lifetime is 0.5, so after 0.6 the old points are gone. The later move to Up adds none,
        // and fewer than two points draw no line.
        Assert.True(trail.Advance().Length < 2);
    }

    private static ParticleEmitter AddEmitter(ParticleStyle style, Transform? parent = null) =>
        new SceneObject("Effect", parent).Add<ParticleEmitter>(emitter => emitter.Style = style);
}
