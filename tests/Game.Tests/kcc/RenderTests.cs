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
        using var course = new TestCourse(settings =>
            (settings.InputAuthorityBehavior, settings.ForcePredictedLookRotation, settings.AntiJitterDistance) =
                (behavior, forceLook, default));
        course.Session.Engine.Host.FrameSeconds = 1.0 / frameRate;
        KCC kcc = course.Spawn();
        Transform eye = kcc.SceneObject.AddChild("Eye", Vector3.Up).Transform;
        KCCTransformSampler sampler = kcc.SceneObject.Add<KCCTransformSampler>(added => added._target = eye);
        course.Walk(Vector3.Forward, 1);

        Vector3 shown = kcc.Transform.Position;
        course.Walk(Vector3.Forward, 1, () =>
        {
            Near.Equal(shown + Vector3.Forward * 8f / frameRate, kcc.Transform.Position, 0.001f);
            shown = kcc.Transform.Position;

            Assert.True(kcc.ResolveRenderPositionAndLookRotation(eye, course.Server.LocalAlpha, out Vector3 sampled, out _));
            Near.Equal(eye.Position, sampled, 0.001f);
        });

        sampler.SampleFixedUpdate(course.Server.Tick);
        sampler.Sample(kcc);
        bool usesLastSamples = forceLook || behavior == EKCCAuthorityBehavior.PredictFixed_PredictRender;
        Assert.Equal(usesLastSamples, sampler.ResolveRenderPositionAndRotation(kcc, 1f, out _, out _));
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
        Near.Equal(Vector3.Right * shown, kcc.Transform.Position);
    }

    [Fact]
    public void An_interest_proxy_publishes_its_networked_parent_or_the_given_source()
    {
        using var session = TestSession.Start();
        SceneObject template = TestSession.Template("Carrier", root => root.AddChild("Proxy", Vector3.Up).Add<KCCInterestProxy>());
        KCCInterestProxy proxy = session.Server.Spawn(template)!.FindBelow<KCCInterestProxy>()!;
        proxy.Replica.Transform.Position = Vector3.Right * 7f;
        session.Step(2);
        Assert.Equal(Vector3.Right * 7f, proxy.TransformData.Position);

        proxy.SetPositionSource(proxy.Transform);
        Assert.Equal(new Vector3(7f, 1f, 0f), proxy.TransformData.Position);
    }
}
