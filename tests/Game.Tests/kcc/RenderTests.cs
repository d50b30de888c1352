/*
 * Checks where a character is shown between ticks and how that relates to its body and capsule.
 * Frames must advance evenly, and a sampler must find the same eye position again for the same
 * alpha. The transform may lag behind the target to hide jitter, while rigid body and capsule
 * stand at the target itself; FindCapsule proves the latter with a ray through the physics scene.
 * The last test covers the position that an interest proxy publishes.
 */
namespace Halvorn.Tests;

public class RenderTests
{
    [Theory]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_InterpolateRender, false, 144)]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_InterpolateRender, true, 144)]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_InterpolateRender, false, 25)]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_PredictRender, false, 144)]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_PredictRender, false, 25)]
    public void Frames_advance_evenly_and_can_be_sampled_again(EKCCAuthorityBehavior behavior, bool forceLook, int frameRate)
    {
        // Anti-jitter is set to zero here, because a steadied transform would not advance by equal
        // steps.
        using var course = new TestCourse(settings =>
            (settings.InputAuthorityBehavior, settings.ForcePredictedLookRotation, settings.AntiJitterDistance) =
                (behavior, forceLook, default));
        course.Session.Engine.Host.FrameSeconds = 1.0 / frameRate;
        KCC kcc = course.Spawn();
        Transform eye = kcc.SceneObject.AddChild("Eye", Vector3.Up).Transform;
        KCCTransformSampler sampler = kcc.SceneObject.Add<KCCTransformSampler>(added => added._target = eye);
        // The first second brings the character to its full speed of 8 before any frame is
        // measured.
        course.Walk(Vector3.Forward, 1);

        Vector3 shown = kcc.Transform.Position;
        course.Walk(Vector3.Forward, 1, () =>
        {
            // One frame's share of the speed: 8 / 144 is about 0.056, and 8 / 25 is 0.32.
            Near.Equal(shown + Vector3.Forward * 8f / frameRate, kcc.Transform.Position, 0.001f);
            shown = kcc.Transform.Position;

            // Sampling with the alpha of the current frame must give the place where the eye
            // already is.
            Assert.True(kcc.ResolveRenderPositionAndLookRotation(eye, course.Server.LocalAlpha, out Vector3 sampled, out _));
            Near.Equal(eye.Position, sampled, 0.001f);
        });

        sampler.SampleFixedUpdate(course.Server.Tick);
        sampler.Sample(kcc);
        bool usesLastSamples = forceLook || behavior == EKCCAuthorityBehavior.PredictFixed_PredictRender;
        // Predicted rendering or a forced look lets the sampler answer from the samples just
        // taken; plain interpolation makes it return false.
        Assert.Equal(usesLastSamples, sampler.ResolveRenderPositionAndRotation(kcc, 1f, out _, out _));
        // A tick exactly HISTORY_SIZE back is already out of the history, so the lookup gives null
        // instead of another tick's data.
        Assert.Null(kcc.GetHistoryData(course.Server.Tick - KCC.HISTORY_SIZE));
    }

    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(0.5f, 0.475f)]
    [InlineData(1.5f, 1.5f)]
    public void Anti_jitter_hides_small_moves_only(float distance, float shown)
    {
        using var course = new TestCourse();
        KCC kcc = course.Spawn();
        course.Wait(0.1);
        kcc.SetPosition(Vector3.Right * distance, allowAntiJitter: true);
        // A move of 0.02 stays hidden and one of 0.5 is shown 0.025 short, at 0.475. The move of
        // 1.5 is shown in full.
        Near.Equal(Vector3.Right * shown, kcc.Transform.Position);
        // Body and capsule take the full distance in all three cases, so collisions don't depend
        // on the steadying.
        Near.Equal(Vector3.Right * distance, kcc.Rigidbody.Position);
        Near.Equal(Vector3.Right * distance, FindCapsule(kcc, Vector3.Right * distance, Vector3.Right));
    }

    [Theory]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_InterpolateRender)]
    [InlineData(EKCCAuthorityBehavior.PredictFixed_PredictRender)]
    public void The_capsule_stands_at_the_target_while_the_transform_shows_it_steadied(EKCCAuthorityBehavior behavior)
    {
        using var course = new TestCourse(settings => settings.InputAuthorityBehavior = behavior);
        course.Session.Engine.Host.FrameSeconds = 1.0 / 144;
        KCC kcc = course.Spawn();
        course.Walk(Vector3.Forward, 0.5);

        int steadied = 0;
        course.Walk(Vector3.Forward, 0.5, () =>
        {
            Vector3 target = kcc.RenderData.TargetPosition;
            Vector3 shown = kcc.Transform.Position;
            // Counts frames in which transform and target really differ; without them the checks
            // below would say nothing about steadying.
            steadied += Vector3.Distance(shown, target) > 0.01f ? 1 : 0;

            Near.Equal(target, kcc.Rigidbody.Position, 1e-4f);
            Near.Equal(target, FindCapsule(kcc, target, Vector3.Forward), 1e-3f);
            Assert.Equal(kcc.RenderData.TransformRotation, kcc.Rigidbody.Rotation);
        });

        // Half a second at 144 frames per second gives 72 frames, of which more than 10 must be
        // steadied.
        Assert.True(steadied > 10, $"The transform was steadied in {steadied} frames.");
    }

    [Fact]
    public void A_move_of_the_transform_by_anything_else_takes_the_capsule_along()
    {
        using var course = new TestCourse();
        KCC kcc = course.Spawn();
        course.Wait(0.1);
        kcc.SetPosition(Vector3.Right * 0.5f, allowAntiJitter: true);

        // The capsule was offset from the steadied transform by the move before. A direct write
        // must place it at -2 exactly, without that offset left over.
        kcc.Transform.Position = Vector3.Left * 2f;

        Near.Equal(Vector3.Left * 2f, kcc.Rigidbody.Position);
        Near.Equal(Vector3.Left * 2f, FindCapsule(kcc, Vector3.Left * 2f, Vector3.Right));
    }

    /// <summary>Where the capsule stands, as a ray finds it that comes along a horizontal axis at half its height.</summary>
    private static Vector3 FindCapsule(KCC kcc, Vector3 expected, Vector3 axis)
    {
        CapsuleCollider capsule = kcc.Collider!;
        Vector3 middle = Vector3.Up * (kcc.Settings.Height * 0.5f);
        // The ray starts 5 units out along the axis and runs back 10, so it finds a capsule on
        // either side of the expected place. The mask limits it to the capsule's layer.
        Assert.True(kcc.Runner.PhysicsScene.Raycast(expected + middle + axis * 5f, -axis, 10f, out PhysicsHit hit,
            1 << capsule.SceneObject.Layer, TriggerQueryMode.Ignore));
        Assert.Same(capsule, hit.Collider);
        // The hit lies on the capsule's surface, one radius out and half the height up; taking
        // both off gives the position of its foot.
        return hit.Point - middle - axis * kcc.Settings.Radius;
    }

    [Fact]
    public void An_interest_proxy_publishes_its_networked_parent_or_the_given_source()
    {
        using var session = TestSession.Start();
        SceneObject template = TestSession.Template("Carrier", root => root.AddChild("Proxy", Vector3.Up).Add<KCCInterestProxy>());
        KCCInterestProxy proxy = session.Server.Spawn(template)!.FindBelow<KCCInterestProxy>()!;
        proxy.Replica.Transform.Position = Vector3.Right * 7f;
        session.Step(2);
        // The proxy object sits one unit above its root, so a height of 0 shows that the root's
        // position is published.
        Assert.Equal(Vector3.Right * 7f, proxy.TransformData.Position);

        proxy.SetPositionSource(proxy.Transform);
        // No step lies between the call and this read, so the new source must count at once.
        Assert.Equal(new Vector3(7f, 1f, 0f), proxy.TransformData.Position);
    }
}
