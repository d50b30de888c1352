/*
 * Checks who receives which object: by cells, by explicit marks, and by priority when there is
 * more to send than fits. The first two tests exercise the grid and the cell set alone; the others
 * run sessions in which interest is edited on the server and the outcome is read from the clients'
 * copies. A copy that leaves interest stays in place with its last state, so these tests look at
 * values and received ticks and not just at presence.
 */
namespace Zephra.Tests;

public sealed class InterestTests
{
    /// <summary>
    /// Cells 511 and 512 meet at zero, and exactly -32 already belongs to 510. Huge and infinite
    /// positions end in the outermost cells, 0 and 1023.
    /// </summary>
    [Theory]
    [InlineData(0f, 512)]
    [InlineData(31.9f, 512)]
    [InlineData(-0.1f, 511)]
    [InlineData(-32f, 510)]
    [InlineData(1e30f, 1023)]
    [InlineData(float.NegativeInfinity, 0)]
    public void Positions_fall_into_cells(float position, int cell) => Assert.Equal(cell, AreaOfInterestGrid.Default.CellCoordinate(position, 1024));

    [Fact]
    public void A_cell_set_agrees_with_a_plain_set_through_any_edits()
    {
        var random = new Random(1);
        (InterestCellSet cells, HashSet<int> expected) = (new(), []);
        for (int i = 0; i < 20_000; i++)
        {
            // Just 300 different cells, so duplicate adds and removals of absent cells come up
            // often and must return false as in the plain set.
            int cell = 1 + random.Next(10) + 1024 * random.Next(30);
            if (random.Next(500) == 0)
                (cells, expected) = (new(), []);
            else if (random.Next(3) == 0)
                Assert.Equal(expected.Remove(cell), cells.Remove(cell));
            else
                Assert.Equal(expected.Add(cell), cells.Add(cell));

            Assert.Equal(expected.Count, cells.Count);
        }

        // Both sides are sorted, so the order of enumeration is left open.
        Assert.Equal(expected.Order(), cells.Order());
    }

    [Fact]
    public void An_object_leaves_and_reenters_interest_while_snapshots_are_lost()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1, link: LinkConditions.Lossy(0.4f, seed: 2));
        var log = new CallbackLog(session.Client);
        session.Server.AddInterestSphere(session.Client.LocalPlayer, Vector3.Zero, 20f);
        // At 200 metres it is outside the sphere of 20, so the client must not get a copy yet.
        Walker real = session.Server.Spawn(TestSession.Template<Walker>(), new Vector3(200f, 0f, 0f))!;
        session.Advance(1);
        Assert.Null(TestSession.On(session.Client, real));

        for (int round = 1; round <= 5; round++)
        {
            real.X = round;
            session.Advance(2);
            Walker copy = TestSession.On(session.Client, real)!;
            // ShownX must equal X as well: after two seconds nothing of the state from before the
            // absence may still be blended in.
            Assert.Equal((round, round), (copy.X, copy.ShownX));
            Assert.Equal(session.Client.LatestServerTick, copy.Replica.LastReceivedTick);

            real.X = 200f;
            session.Advance(2);
            // Out of interest, the copy keeps its last X while its received tick falls more than
            // 60 ticks behind.
            Assert.Equal(round, copy.X);
            Assert.True(copy.Replica.LastReceivedTick < session.Client.LatestServerTick - 60);
        }

        // The first arrival logs no enter, so five rounds give five exits but four enters.
        Assert.Equal("exit" + string.Concat(Enumerable.Repeat(" enter exit", 4)), string.Join(' ', log.Lines));
        // Despawned while out of interest, the object must still disappear from the client.
        session.Server.Despawn(real.Replica);
        session.Advance(2);
        Assert.Equal(0, session.Client.ObjectCount);
    }

    [Fact]
    public void Cells_marks_and_explicit_interest_decide_who_receives_an_object()
    {
        using var session = TestSession.Start(PeerRole.Host, clients: 2);
        (SessionRunner watcher, SessionRunner marked) = (session.Clients[0], session.Clients[1]);
        Walker template = TestSession.Template<Walker>();
        Walker placed = session.Server.Spawn(template)!;
        // Interest is set before the spawn, so the object is never open to interest by cell.
        Walker secret = session.Server.Spawn(template, beforeSpawn: replica => replica.Interest = ObjectInterest.Explicit)!;
        session.Advance(0.5);

        session.Server.GetInterestCells(watcher.LocalPlayer)!.Add(session.Server.InterestGrid.CellAt(Vector3.Zero));
        Assert.True(secret.Replica.SetAlwaysInterested(marked.LocalPlayer, true));
        session.Advance(0.5);

        // Both walkers stand at the origin, yet the cell brings the watcher just the placed one,
        // and the mark brings the other client just the secret one.
        Assert.Equal((1, 1), (watcher.ObjectCount, marked.ObjectCount));
        Assert.NotNull(TestSession.On(watcher, placed));
        Assert.NotNull(TestSession.On(marked, secret));
        // An index of 256 is refused, and the host's own player has no cell set.
        Assert.False(secret.Replica.SetAlwaysInterested(PlayerHandle.FromIndex(256), true));
        Assert.Null(session.Server.GetInterestCells(session.Server.LocalPlayer));

        session.Server.ClearInterest(watcher.LocalPlayer);
        secret.Replica.SetAlwaysInterested(marked.LocalPlayer, false);
        // Both X change after interest has ended, so copies still at 0 show that nothing more was
        // sent.
        placed.X = secret.X = 1f;
        session.Advance(0.5);
        Assert.Equal((0f, 0f), (TestSession.On(watcher, placed)!.X, TestSession.On(marked, secret)!.X));
    }

    [Fact]
    public void Over_budget_a_clients_own_object_comes_first_and_no_other_is_starved()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1);
        Blob template = TestSession.Template<Blob>(blob => blob.Size = 100);
        Blob[] blobs = [.. Enumerable.Range(0, 60).Select(_ => session.Server.Spawn(template)!)];
        // The owned blob is the last one spawned, so it can't come first merely by its place in
        // the order.
        blobs[^1].Replica.SetInputAuthority(session.Client.LocalPlayer);
        var random = new Random(1);

        for (int frame = 0; frame < 120; frame++)
        {
            foreach (Blob blob in blobs)
            {
                blob.Scramble(random, 50);
                // Written after Scramble, which might overwrite it. The stamp is the tick that the
                // next step will run, so an age of 0 means that the newest state arrived.
                blob.Words[0] = session.Server.Tick + 1;
            }

            session.Step();
        }

        int[] ages = [.. blobs.Select(blob => session.Client.LatestServerTick - TestSession.On(session.Client, blob)!.ReadOnlyWords[0])];
        Assert.Equal(0, ages[^1]);
        // The lower bound shows that the budget really held objects back, the upper one that none
        // waited longer than 30 ticks.
        Assert.InRange(ages.Max(), 10, 30);
        Assert.InRange(session.Server.GetTraffic(session.Client.LocalPlayer).BytesSent, 150_000, 200_000);
    }
}
