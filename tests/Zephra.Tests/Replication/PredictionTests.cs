/*
 * Checks that a client's prediction agrees with the server, recovers after disturbances, and
 * leaves proxies moving evenly. StartWalking gives a walker driven by the client's input,
 * StartDrifting one that the client just watches, and Steps measures the movement drawn per frame.
 * Both starters let time pass, so counting begins on a settled connection. Walker's own counters,
 * Corrections on the client and MissingInputs on the server, supply most of the verdicts.
 */
namespace Zephra.Tests;

public sealed class PredictionTests
{
    [Theory]
    [InlineData(0.0, 60)]
    [InlineData(0.2, 60)]
    [InlineData(0.1, 144)]
    [InlineData(0.1, 25)]
    public void On_a_clean_link_a_predicted_object_needs_no_correction(double roundTrip, int framesPerSecond)
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Delayed(roundTrip));
        session.Engine.Host.FrameSeconds = 1.0 / framesPerSecond;
        (Walker real, Walker predicted) = StartWalking(session);

        session.Advance(10);

        Assert.Equal((0, 0), (predicted.Corrections, real.MissingInputs));
        Assert.True(real.X > 10f);
        Assert.InRange(session.Client.RoundTripSeconds, roundTrip - 0.002, roundTrip + 3.1 / framesPerSecond);
        // The lead may be half the round trip in ticks of a sixtieth, plus 2, plus four frames. At
        // 0.1 seconds and 25 frames a second that is 3 + 2 + 9.6, so at most 14 ticks.
        Assert.InRange(session.Client.Tick - session.Server.Tick, 1, roundTrip * 30 + 2 + 240.0 / framesPerSecond);
    }

    [Fact]
    public void On_a_bad_link_nearly_all_input_is_in_time_and_proxies_keep_moving()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Lossy(0.2f, seed: 9));
        Walker shown = StartDrifting(session);
        (Walker real, _) = StartWalking(session);

        float[] steps = Steps(session, shown, frames: 1200);

        Assert.InRange(real.MissingInputs, 0, 12);
        // An even step is 0.1. At most 36 of 1200 frames, 3 percent, may stray from it by more
        // than 0.02, and none may go backwards.
        Assert.InRange(steps.Count(step => Math.Abs(step - 0.1f) > 0.02f), 0, 36);
        Assert.DoesNotContain(steps, step => step < 0f);
    }

    [Fact]
    public void A_push_from_the_server_overrules_the_prediction_once()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Delayed(0.1));
        (Walker real, Walker predicted) = StartWalking(session);

        real.X = -1000f;
        session.Advance(1);

        // One correction and no more: after the reset the client predicts onwards from the
        // server's X and agrees again. Its speed stays below 5 metres a second, so it can't get
        // past -990.
        Assert.Equal(1, predicted.Corrections);
        Assert.InRange(predicted.X, -1000f, -990f);
    }

    [Fact]
    public void A_reset_precedes_the_resimulation_and_reaches_proxies_which_get_no_ticks()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1);
        Journal template = TestSession.Template<Journal>();
        Journal[] real = [session.Server.Spawn(template, inputAuthority: session.Client.LocalPlayer)!, session.Server.Spawn(template)!];
        session.Advance(3);
        Journal[] copies = [.. real.Select(journal => TestSession.On(session.Client, journal)!)];
        // Clears what spawning and settling logged, so that just the two steps below are judged.
        Array.ForEach(copies, journal => journal.Lines.Clear());

        session.Step(2);

        // The pattern isn't anchored, so other lines may surround this sequence. The group in
        // brackets stands for one or more resimulated ticks, followed by one new tick.
        Assert.Matches(
            "beforeReset reset beforeResimulation (before tick after )+afterResimulation beforeAll1 before tick after afterAll render",
            string.Join(' ', copies[0].Lines));
        // A proxy gets one reset and two renders in the two steps, and no tick. The lines are
        // sorted, so their order isn't checked.
        Assert.Equal(["beforeReset", "render", "render", "reset"], copies[1].Lines.Order());
    }

    [Fact]
    public void The_server_learns_the_moment_that_the_client_was_drawing()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Delayed(0.15, jitter: 0.02));
        Walker shown = StartDrifting(session);
        (Walker real, _) = StartWalking(session);
        Walker target = TestSession.On(session.Server, shown)!;
        float seenX = shown.ShownX;
        // What is drawn now goes out with the input of the client's next tick. The server is still
        // behind the client, so the loop below can stop exactly when it has run that tick.
        int inputTick = session.Client.Tick + 1;

        session.Engine.RunUntil(() => session.Server.Tick == inputTick);

        // Walks the target back along its constant drift: with a view 6.5 ticks old, 0.65 metres
        // are taken off.
        double rewoundX = target.X - (session.Server.Tick - real.LastView.Time) * target.Drift;
        Assert.Equal(seenX, rewoundX, 0.002);
    }

    [Fact]
    public void An_object_that_stood_still_starts_moving_without_a_jump()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Delayed(0.1));
        Walker shown = StartDrifting(session);
        Walker real = TestSession.On(session.Server, shown)!;
        real.Drift = 0f;
        session.Advance(3);

        real.Drift = 0.1f;

        // The upper bound catches a leap from the old resting snapshot, the lower one a proxy that
        // hasn't started within 30 frames.
        Assert.InRange(Steps(session, shown, frames: 30).Max(), 0.09f, 0.11f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_goes_on_after_three_seconds_of_blackout_or_stall(bool blackout)
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Delayed(0.1));
        (Walker real, Walker predicted) = StartWalking(session);
        // A blackout lets frames run without messages, whereas a stall packs the three seconds
        // into one long frame.
        if (blackout)
            session.Network.Conditions = LinkConditions.Severed;
        else
            session.Engine.Host.FrameSeconds = 3;

        session.Advance(3);
        // Without news from the server the client must stop predicting ahead before it is 60 ticks
        // past the last server tick.
        Assert.InRange(session.Client.Tick - session.Client.LatestServerTick, 0, 59);
        (session.Network.Conditions, session.Engine.Host.FrameSeconds) = (LinkConditions.Delayed(0.1), 1.0 / 60);
        session.Advance(2);
        // Misses and corrections during the recovery are forgiven; the next two seconds must be
        // free of them.
        predicted.Corrections = real.MissingInputs = 0;
        session.Advance(2);

        Assert.Equal((0, 0), (predicted.Corrections, real.MissingInputs));
        Assert.InRange(session.Client.Tick - session.Server.Tick, 1, 12);
    }

    /// <summary>
    /// Random speeds from 0 up to 5 make a prediction with the wrong input visible. The seed keeps
    /// runs alike.
    /// </summary>
    private static (Walker Real, Walker Predicted) StartWalking(TestSession session)
    {
        var random = new Random(1);
        session.Client.InputPollEvent += (_, input) => input.Set(new WalkInput(random.NextSingle() * 5f));
        Walker real = session.Server.Spawn(TestSession.Template<Walker>(), inputAuthority: session.Client.LocalPlayer)!;
        session.Advance(4);
        Walker predicted = TestSession.On(session.Client, real)!;
        predicted.Corrections = real.MissingInputs = 0;
        return (real, predicted);
    }

    private static Walker StartDrifting(TestSession session)
    {
        Walker real = session.Server.Spawn(TestSession.Template("Drifter", root => root.Add<Walker>()))!.Require<Walker>();
        (real.Replica.Interest, real.Drift) = (ObjectInterest.Everyone, 0.1f);
        session.Advance(2);
        return TestSession.On(session.Client, real)!;
    }

    /// <summary>
    /// The spread fills the array at once, so the frames have run when this returns.
    /// </summary>
    private static float[] Steps(TestSession session, Walker shown, int frames) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            float before = shown.ShownX;
            session.Step();
            return shown.ShownX - before;
        }),
    ];
}
