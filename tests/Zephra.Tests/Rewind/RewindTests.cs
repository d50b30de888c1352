/*
 * Checks that rays and overlaps meet hitboxes where they stood at a past moment, and that a
 * client's shots therefore hit what it saw. FigureTemplate builds a target with a head, a body and
 * a hand, and Muzzle aims a ray along z at head height, where it meets nothing else of the figure.
 * Queries write into the shared _hits list, so results must be read before the next query. The
 * last test joins these pieces across a network: the client sends its aim, and Shooter fires on
 * the server.
 */
namespace Zephra.Tests;

public sealed class RewindTests
{
    private const int HitboxLayer = 6;
    private const int HitboxMask = 1 << HitboxLayer;
    private const RewindOptions Blended = RewindOptions.SubTickAccuracy;

    /// <summary>
    /// Refilled by a query and not appended to, which is why index 0 is the first hit of the latest
    /// one.
    /// </summary>
    private readonly List<RewindHit> _hits = [];

    [Fact]
    public void A_ray_finds_the_target_where_it_was_and_never_more_than_a_second_back()
    {
        using var session = TestSession.Start();
        SessionRunner server = session.Server;
        Figure runner = server.Spawn(FigureTemplate(stride: 1f))!;
        // One metre a tick makes distance behind equal to age in ticks. A hundred steps fill the
        // history beyond the 60 ticks that it keeps.
        session.Step(100);
        (int now, float x) = (server.Tick, runner.X);

        (PlayerView Moment, RewindOptions Options, float Behind)[] cases =
        [
            (new(now, now, 0f), Blended, 0f),
            (new(now - 10, now - 9, 0.25f), Blended, 9.75f),
            (new(now - 10, now - 9, 0.25f), RewindOptions.None, 10f),
            (new(now - 10, now - 9, 0.75f), RewindOptions.None, 9f),
            (new(now - 30, now - 10, 0.5f), Blended, 20f),
            (new(now - 70, now - 30, 0.5f), Blended, 50f),
            (new(now - 90, now - 89, 0.5f), Blended, 60f),
            (new(int.MinValue, int.MaxValue, 7f), Blended, 0f),
            (new(now - 5, now - 20, 0.5f), Blended, 5f),
            (new(now - 5, now - 4, float.NaN), Blended, x - runner.Transform.Position.X),
        ];
        Assert.Equal(now - 60, server.Rewind.OldestTick);
        Assert.All(cases, test =>
        {
            Assert.Equal(1, server.Rewind.RaycastAll(
                Muzzle(x - test.Behind), Vector3.Forward, 50f, test.Moment, _hits, HitboxMask, test.Options));
            // The head has a radius of 0.1 around z 0, so a ray from the front meets it at -0.1.
            Near.Equal(new Vector3(x - test.Behind, 1.7f, -0.1f), _hits[0].Point);
            Assert.Same(runner.Replica, _hits[0].Hitbox!.Root.Replica);
        });
    }

    [Fact]
    public void A_turning_limb_is_rewound_with_its_bone_also_when_mirrored()
    {
        using var session = TestSession.Start();
        Figure figure = session.Server.Spawn(FigureTemplate())!;
        Transform shoulder = figure.Transform.FindChild("Shoulder")!;
        // Mirroring puts the hand, 2 to 2.5 metres out at height 1.4, on the negative side, where
        // the ray at -2.4 meets it.
        figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        session.Step();
        // Taken after the step that recorded the mirrored pose and before the shoulder turns.
        var before = new PlayerView(session.Server.Tick, session.Server.Tick, 0f);
        shoulder.LocalEuler = new Vector3(0f, 0f, 90f);
        session.Step(5);

        RewindService rewind = session.Server.Rewind;
        Assert.Equal(1, rewind.RaycastAll(new Vector3(-2.4f, 1.4f, -9f), Vector3.Forward, 50f, before, _hits, HitboxMask));
        Assert.Equal(
            0, rewind.RaycastAll(new Vector3(-2.4f, 1.4f, -9f), Vector3.Forward, 50f, PlayerHandle.None, _hits, HitboxMask));
        // Turned by 90 degrees, the hand points up from the shoulder and spans heights 3.4 to 3.9,
        // so 3.8 hits it. PlayerHandle.None asks for the present.
        Assert.Equal(1, rewind.RaycastAll(new Vector3(0f, 3.8f, -9f), Vector3.Forward, 50f, PlayerHandle.None, _hits, HitboxMask));
    }

    [Fact]
    public void Options_masks_and_owners_decide_what_a_ray_reports()
    {
        using var session = TestSession.Start();
        (SessionRunner server, Figure template) = (session.Server, FigureTemplate());
        Figure own = server.Spawn(template, Vector3.Zero, inputAuthority: server.LocalPlayer)!;
        Figure bot = server.Spawn(template, new Vector3(0f, 0f, 5f))!;
        for (int i = 0; i < 40; i++)
            TestLevel.Box(new Vector3(0f, 0f, 8f + i), new Vector3(4f, 4f, 0.1f), scene: server.SimulationScene);

        // Two heads and 40 boxes make 42. The boxes begin at z 8, behind the bot at 5, so index 2
        // is the first hit without a hitbox.
        Assert.Equal(42, server.Rewind.RaycastAll(
            Muzzle(0f), Vector3.Forward, 99f, server.LocalPlayer, _hits, ~0, RewindOptions.IncludeColliders));
        Assert.Equal(_hits.OrderBy(hit => hit.Distance), _hits);
        Assert.Equal((own.Replica, null), (_hits[0].Hitbox!.Root.Replica, _hits[2].Hitbox));
        Assert.Equal(0, server.Rewind.RaycastAll(
            Muzzle(0f), Vector3.Forward, 99f, server.LocalPlayer, _hits, 0, RewindOptions.IncludeColliders));

        Assert.Same(bot.Transform, Nearest(server.LocalPlayer));
        Assert.Same(own.Transform, Nearest(PlayerHandle.None));
        // A handle that owns nothing, be it None or index 300, leaves no hitbox ignored, so the
        // nearer figure is hit.
        Assert.Same(own.Transform, Nearest(PlayerHandle.FromIndex(300)));
        // No step follows, so an inactive head must stop counting at once; the ray then reaches
        // the first box.
        bot.Transform.FindChild("Head")!.SceneObject.SetActive(false);
        Assert.NotNull(Nearest(server.LocalPlayer).Get<BoxCollider>());

        Transform Nearest(PlayerHandle player)
        {
            const RewindOptions Options = RewindOptions.IncludeColliders | RewindOptions.IgnoreOwnHitboxes;
            Assert.True(server.Rewind.Raycast(Muzzle(0f), Vector3.Forward, 500f, player, out RewindHit hit, ~0, Options));
            return hit.SceneObject.Transform.Root;
        }
    }

    [Fact]
    public void An_overlap_lists_hitboxes_nearest_first_from_the_spawn_to_the_despawn()
    {
        using var session = TestSession.Start();
        SessionRunner server = session.Server;
        Figure figure = server.Spawn(FigureTemplate())!;
        // The mask below admits all layers, yet the floor never appears in the list: an overlap
        // reports hitboxes.
        TestLevel.Floor(10f, server.SimulationScene);
        string Overlap(float radius)
        {
            server.Rewind.SphereOverlap(new Vector3(-1f, 0f, 0f), radius, PlayerHandle.None, _hits, ~0);
            return string.Join(' ', _hits.Select(hit => hit.SceneObject.Name));
        }

        // From the sphere's centre the body is about 0.74 away, the head 1.87 and the hand 3.3, so
        // a radius of 0.6 finds none and 1 finds the body alone.
        Assert.Equal(["", "Body", "Body Head Hand"], new[] { 0.6f, 1f, 9f }.Select(Overlap));
        server.Despawn(figure.Replica);
        Assert.Equal("", Overlap(9f));
    }

    [Fact]
    public void A_disabled_service_answers_from_the_present_and_keeps_nothing_stale()
    {
        using var session = TestSession.Start();
        SessionRunner server = session.Server;
        Figure runner = server.Spawn(FigureTemplate(stride: 1f))!;
        int Shoot(float behind) => server.Rewind.RaycastAll(
            Muzzle(runner.X - behind), Vector3.Forward, 50f, new PlayerView(server.Tick - 10, server.Tick - 10, 0f), _hits,
            HitboxMask);

        session.Step(70);
        server.Rewind.Enabled = false;
        session.Step(20);
        // Asks for ten ticks ago but aims at the transform's present place, since a disabled
        // service doesn't look back.
        Assert.Equal(1, Shoot(behind: runner.X - runner.Transform.Position.X));

        server.Rewind.Enabled = true;
        session.Step(4);
        // Four steps after enabling, the oldest tick kept is 3 back, so a request for 10 ends
        // there. A hit further back would mean that history from before the pause had survived.
        Assert.Equal(1, Shoot(behind: 3f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_hits_where_it_saw_the_target_although_the_target_has_moved_on(bool isLinkBad)
    {
        LinkConditions link = isLinkBad ? LinkConditions.Lossy(0.1f, seed: 3) : LinkConditions.Delayed(roundTrip: 0.1);
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: link);
        (SessionRunner server, SessionRunner client) = (session.Server, session.Client);
        // At 83 frames a second drawing falls between ticks, so the view has to carry a fraction.
        session.Engine.Host.FrameSeconds = 1.0 / 83;
        Figure target = server.Spawn(FigureTemplate(stride: 0.15f), beforeSpawn: replica => replica.Interest = ObjectInterest.Everyone)!;
        Shooter shooter = server.Spawn(TestSession.Template<Shooter>(), inputAuthority: client.LocalPlayer)!;
        session.Advance(3);

        Figure seen = TestSession.On(client, target)!;
        // Aims at the x where the copy is drawn at the moment of polling.
        client.InputPollEvent += (_, input) => input.Set(new Aim(seen.Transform.Position.X));
        session.Advance(5);

        // Five seconds hold about 300 ticks; those whose input is missing fire no shot.
        Assert.InRange(shooter.Shots, 270, 300);
        Assert.Equal((shooter.Shots, 0), (shooter.Bullseyes, shooter.HitsWithoutRewind));
    }

    private static Vector3 Muzzle(float x) => new(x, 1.7f, -10f);

    /// <summary>
    /// The head tops out above the body's 1.5 metres and the hand's 1.4, so a ray at 1.7 can meet
    /// just the head. The hand's box starts at its bone and extends 0.5 outwards.
    /// </summary>
    private static Figure FigureTemplate(float stride = 0f) => TestSession.Template("Figure", root =>
    {
        root.Add<Figure>(figure => figure.Stride = stride);
        root.Add<RewindHitboxRoot>();
        AddHitbox(root.AddChild("Head", Vector3.Up * 1.7f), head => head.Radius = 0.1f);
        AddHitbox(root.AddChild("Body", Vector3.Up * 0.75f), body =>
            (body.Kind, body.Radius, body.Height) = (HitboxKind.Capsule, 0.3f, 1.5f));
        AddHitbox(
            root.AddChild("Shoulder", Vector3.Up * 1.4f).AddChild("Hand", Vector3.Right * 2f),
            hand => (hand.Kind, hand.Center, hand.Size) = (HitboxKind.Box, Vector3.Right * 0.25f, new Vector3(0.5f, 0.1f, 0.1f)));
    }).Require<Figure>();

    private static void AddHitbox(SceneObject bone, Action<RewindHitbox> setUp)
    {
        bone.Layer = HitboxLayer;
        bone.Add(setUp);
    }

    private readonly record struct Aim(float X) : ITickInput
    {
        public void Sanitize()
        {
        }
    }

    /// <summary>Fires on the server, in every tick, at the place that its player aimed at.</summary>
    private sealed class Shooter : SimulationComponent
    {
        public int Shots { get; private set; }

        public int Bullseyes { get; private set; }

        public int HitsWithoutRewind { get; private set; }

        public override void FixedTick()
        {
            // The client runs this component too, but must not count shots there.
            if (!HasStateAuthority || !Runner.TryGetInput(Replica.InputAuthority, out Aim aim))
                return;

            Shots++;
            if (Runner.Rewind.Raycast(Muzzle(aim.X), Vector3.Forward, 50f, Replica.InputAuthority, out RewindHit hit, HitboxMask, Blended))
                Bullseyes += Math.Abs(hit.Normal.X) < 0.1f ? 1 : 0;
            // The control shot: the target moves 0.15 metres a tick, more than the head's radius,
            // so aiming even one tick late misses without rewind.
            if (Runner.Rewind.Raycast(Muzzle(aim.X), Vector3.Forward, 50f, PlayerHandle.None, out _, HitboxMask))
                HitsWithoutRewind++;
        }
    }

    /// <summary>Runs along x at a fixed number of metres a tick.</summary>
    private sealed class Figure : InterpolatedTransform
    {
        [Designer]
        public float Stride { get; set; }

        /// <summary>
        /// Reads the state of the tick, which may differ from Transform.Position outside ticks; the
        /// tests of answers from the present use that difference.
        /// </summary>
        public float X => ReadOnlyTransformData.Position.X;

        public override void FixedTick() => Transform.Position += Vector3.Right * Stride;
    }
}
