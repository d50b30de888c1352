/*
 * Checks that clients end up with the server's state and calls, mostly over links that lose
 * messages. Each test starts a TestSession, changes objects on the server, lets time pass, and
 * compares the server's object with the client's copy, which TestSession.On or FindObject looks
 * up. Waiting before comparing matters, because a change reaches a copy only after frames have
 * run.
 */
namespace Zephra.Tests;

public sealed class ConvergenceTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void After_a_run_on_a_bad_link_every_client_has_the_servers_words_and_each_call_once_in_order(int seed, bool overUdp)
    {
        using var session = TestSession.Start(PeerRole.Host, link: LinkConditions.Lossy(0.2f, seed), network: overUdp ? new UdpNetwork() : null);
        // Four sizes of state, from 3 to 1000, so that small and large objects compete in the same
        // run.
        SceneObject[] templates = [.. new[] { 3, 40, 283, 1000 }.Select(size => TestSession.Template($"Blob{size}", root => root.Add<Blob>().Size = size))];
        Crate crate = session.Server.Spawn(TestSession.Template<Crate>())!;
        session.AddClient();
        session.AddClient();
        crate.Replica.SetInputAuthority(session.Client.LocalPlayer);
        Crate owned = TestSession.On(session.Client, crate)!;
        // The copy exists before it knows its owner; RPC_Ask below is called on it as the owner,
        // so the loop must not start earlier.
        session.Engine.RunUntil(() => owned.HasInputAuthority);

        // The same seed drives the losses and the edits. One frame in 15 spawns on average, which
        // makes about 40 blobs in 600 frames.
        var random = new Random(seed);
        List<Blob> blobs = [];
        for (int frame = 0; frame < 600; frame++)
        {
            if (random.Next(15) == 0)
                blobs.Add(session.Server.Spawn(templates[random.Next(templates.Length)])!.Require<Blob>());

            // The count is tested first because indexing an empty list would throw.
            if (blobs.Count > 0 && blobs[random.Next(blobs.Count)] is var chosen)
            {
                // About one edit in 20 is a large one, the others stay at 5.
                chosen.Scramble(random, random.Next(20) == 0 ? 1000 : 5);
                // Remove succeeds here, as chosen came from the list; it keeps blobs equal to the
                // set of living objects, which the final comparison looks up on every client.
                if (random.Next(30) == 0 && blobs.Remove(chosen))
                    session.Server.Despawn(chosen.Replica);
            }

            // Frames 0, 6, up to 594 make 100 calls in each direction, numbered 0 to 99.
            if (frame % 6 == 0)
            {
                crate.RPC_Shout("shout", frame / 6);
                owned.RPC_Ask(frame / 6);
            }

            session.Step();
        }

        // This client joins after the last edit, so it has to build everything from the present
        // state. The ten seconds give lost messages time to be made good.
        session.AddClient();
        session.Advance(10);

        foreach (SessionRunner client in session.Clients)
        {
            Assert.Equal(session.Server.ObjectCount, client.ObjectCount);
            Assert.All(blobs, blob => Assert.Equal(blob.ReadOnlyWords.ToArray(), TestSession.On(client, blob)!.ReadOnlyWords.ToArray()));
        }

        // Comparing whole sequences catches a lost, repeated or reordered call. Clients[1] was
        // there from the first frame, unlike the late joiner; the server's crate is filtered
        // because it may have heard other lines too.
        IEnumerable<int> numbers = Enumerable.Range(0, 100);
        Assert.Equal(numbers.Select(n => $"shout {n}"), TestSession.On(session.Clients[1], crate)!.Heard);
        Assert.Equal(numbers.Select(n => $"1 asks {n}"), crate.Heard.Where(line => line.Contains("asks")));
    }

    [Fact]
    public void Whatever_a_client_writes_gives_way_to_the_servers_words_even_when_those_never_change()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1);
        Crate crate = session.Server.Spawn(TestSession.Template<Crate>())!;
        crate.Count = 7;
        session.Advance(1);
        Crate copy = TestSession.On(session.Client, crate)!;
        int tickBefore = copy.Replica.LastReceivedTick;

        // The server's Count stays 7, so no change on its side would prompt a correction. The copy
        // must still return to 7, and its received tick must advance by the two steps taken.
        copy.Count = 99;
        session.Step(2);

        Assert.Equal(7, copy.Count);
        Assert.Equal(tickBefore + 2, copy.Replica.LastReceivedTick);
    }

    [Fact]
    public void Private_words_follow_the_input_authority()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 2);
        ReplicatedObject replica = session.Server.Spawn(TestSession.Template("Secretive", root =>
        {
            // One blob for each audience, in the order of the enum's values, which the expected
            // array below relies on.
            foreach (StateAudience audience in Enum.GetValues<StateAudience>())
                root.Add<Blob>(blob => (blob.Size, blob.SentTo) = (1, audience));
        }))!;
        foreach (ReplicatedBehaviour blob in replica.Behaviours)
            blob.Words[0] = 5;

        foreach (SessionRunner owner in session.Clients)
        {
            replica.SetInputAuthority(owner.LocalPlayer);
            session.Advance(0.2);
            // The first word reaches both clients, the second the owner alone, the third neither.
            // In the second round the former owner's private word must fall from 5 back to 0.
            foreach (SessionRunner client in session.Clients)
            {
                ReplicatedObject copy = client.FindObject(replica.Id)!;
                Assert.Equal([5, client == owner ? 5 : 0, 0], copy.Behaviours.ToArray().Select(blob => blob.ReadOnlyWords[0]));
                Assert.Equal((client == owner, client == owner), (copy.HasInputAuthority, copy.IsSimulated));
            }
        }
    }

    [Fact]
    public void A_late_joiner_gets_the_scene_objects_wherever_they_are_and_loses_those_already_despawned()
    {
        using var session = TestSession.Start(PeerRole.Server, scene: scene =>
        {
            foreach (string name in new[] { "Gone", "Kept" })
            {
                SceneObject placed = scene.AddRoot(name);
                placed.Add<ReplicatedObject>();
                placed.Add<Walker>();
            }
        });
        // Ids follow the order of placing: 1 is Gone, 2 is Kept. With Gone despawned, Find below
        // yields Kept.
        session.Server.Despawn(session.Server.FindObject(new ReplicatedObjectId(1)));
        session.Server.SimulationScene!.Find<Walker>()!.X = 500f;
        session.Network.Conditions = LinkConditions.Lossy(0.2f, seed: 5);

        SessionRunner client = session.AddClient();
        // No step lies between joining and this check, so the join itself has to deliver the
        // position, even at 500 metres. Gone may linger until the second below has passed.
        Assert.Equal(500f, client.FindObject(new ReplicatedObjectId(2))!.Require<Walker>().X);

        session.Advance(1);
        Assert.Equal("Kept", Assert.Single(client.SimulationScene!.Roots).Name);
    }

    [Fact]
    public void Nested_objects_come_and_go_with_their_root()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1);
        ReplicatedObject root = session.Server.Spawn(TestSession.Template("Box", box =>
        {
            // The lid is a replicated object of its own, yet it is never spawned or despawned
            // directly; both go through the root.
            SceneObject lid = box.AddChild("Lid");
            lid.Add<ReplicatedObject>();
            lid.Add<Crate>();
        }))!;
        root.FindBelow<Crate>()!.Count = 3;
        session.Advance(0.2);
        Assert.Equal(3, session.Client.FindObject(root.Id)!.FindBelow<Crate>()!.Count);

        session.Server.Despawn(root);
        session.Advance(0.2);
        Assert.Equal((0, 0), (session.Server.ObjectCount, session.Client.ObjectCount));
    }

    [Fact]
    public void A_call_waits_for_its_object_and_a_clients_call_reaches_the_other_clients()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 2, link: LinkConditions.Lossy(0.3f, seed: 4));
        Crate crate = session.Server.Spawn(TestSession.Template<Crate>())!;
        // Called before any client can know the crate, so the call has to be held until the copy
        // exists. The pattern below is also false while On returns null.
        crate.RPC_Warn();
        session.Engine.RunUntil(() => TestSession.On(session.Client, crate) is { Heard.Count: 1 });

        TestSession.On(session.Client, crate)!.RPC_Chat("hi");
        session.Advance(3);

        // The warning runs on the clients but not on the server. The chat runs everywhere, the
        // sender included, and once despite the losses.
        Assert.Equal(["0 says hi"], crate.Heard);
        Assert.All(session.Clients, client => Assert.Equal(["warned", "0 says hi"], TestSession.On(client, crate)!.Heard));
    }

    [Fact]
    public void A_dropped_body_comes_to_rest_in_the_same_place_on_a_client()
    {
        using var session = TestSession.Start(PeerRole.Host, clients: 1, scene: scene => scene.AddRoot("Floor").Add<BoxCollider>().Size = new Vector3(20f, 1f, 20f));
        ReplicatedObject body = session.Server.Spawn(TestSession.Template("Body", root =>
        {
            root.Require<ReplicatedObject>().Interest = ObjectInterest.Everyone;
            root.Add<RigidBody>();
            SceneObject look = root.AddChild("Look");
            look.Add<BoxCollider>();
            root.Add<ReplicatedRigidbody>().InterpolationTarget = look.Transform;
        }), new Vector3(1f, 4f, 2f))!;

        session.Advance(4);

        // The floor is 1 high around the origin, so its top is at 0.5, and a body resting at 1 has
        // a collider reaching 0.5 below it. The client is held to a tighter tolerance than the
        // physics.
        Near.Equal(new Vector3(1f, 1f, 2f), body.Transform.Position, 0.05f);
        Near.Equal(body.Transform.Position, session.Client.FindObject(body.Id)!.Transform.Position, 0.002f);
    }
}
