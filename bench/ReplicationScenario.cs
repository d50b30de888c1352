using System.Diagnostics;
using System.Net;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>
/// What it costs a server to keep 200 clients up to date. The clients live in this process, behind in-memory links of
/// different lengths, but only the server's share of each frame is timed. Ten are full runners, whose updates are counted.
/// </summary>
internal sealed class ReplicationScenario : IScenario
{
    private const int Clients = 200;
    private const int FullClients = 10;
    private const int MovingObjects = 200;
    private const int StillObjects = 2000;
    private const int WarmUpTicks = 1500;
    private const int MeasuredTicks = 3000;

    /// <summary>The world is this many cells wide and deep; a client watches 4 by 5 of them.</summary>
    private const int WorldCells = 10;

    private const int TicksPerViewChange = 120;
    private const int PacketHeaderBytes = 32;

    private readonly List<LightClient> _lightClients = [];

    public string Name => "replication";

    private static float WorldSize => WorldCells * ZephraSettings.InterestGrid.CellSize;

    public void Run(Report report)
    {
        using TestSession session = TestSession.Start(PeerRole.Server);
        SessionRunner server = session.Server;
        Mover[] movers = Populate(server);
        SessionRunner[] clients = Join(session);

        // The server is stepped by hand from here on, so that its time and its allocations can be told from the clients'.
        RunnerLoop.Remove(server);
        for (int i = 0; i < WarmUpTicks; i++)
            Step(session);

        long bytesBefore = BytesSent(server);
        var updates = new UpdateCounter(clients, movers);
        var costs = new (double Milliseconds, long Bytes)[MeasuredTicks];
        for (int i = 0; i < MeasuredTicks; i++)
        {
            costs[i] = Step(session);
            updates.Sample();
        }

        double seconds = MeasuredTicks / (double)server.TickRate;
        report.Add("clients", server.ActivePlayers.Count);
        report.Add("moving_in_interest", updates.TicksInInterest / (double)MeasuredTicks / FullClients);
        report.Add("tick_ms_mean", costs.Average(cost => cost.Milliseconds));
        report.Add("tick_ms_p50", costs.Select(cost => cost.Milliseconds).Order().ElementAt(MeasuredTicks / 2));
        report.Add("tick_ms_p99", costs.Select(cost => cost.Milliseconds).Order().ElementAt(MeasuredTicks * 99 / 100));
        report.Add("alloc_bytes_per_tick", costs.Average(cost => cost.Bytes));
        report.Add("down_kbytes_per_s", (BytesSent(server) - bytesBefore) / 1000.0 / seconds / Clients);
        report.Add("updates_per_s", updates.LowestRate);
    }

    private static Mover[] Populate(SessionRunner server)
    {
        var random = new Random(1);
        Prop prop = TestSession.Template<Prop>();
        Mover mover = TestSession.Template<Mover>();
        Vector3 Somewhere() => new Vector3(random.NextSingle(), 0.01f, random.NextSingle()) * WorldSize;

        for (int i = 0; i < StillObjects; i++)
            server.Spawn(prop, Somewhere());

        // Twenty to a row of cells and evenly spaced along it, so that every view holds about as many as any other.
        Vector3 InRow(int i) => new Vector3((i % 20 + random.NextSingle()) / 20, 0.01f, (i / 20 + 0.5f) / WorldCells) * WorldSize;
        return [.. Enumerable.Range(0, MovingObjects).Select(i => server.Spawn(mover, InRow(i))!)];
    }

    private SessionRunner[] Join(TestSession session)
    {
        IPEndPoint address = session.Server.Session!.Address!;
        List<SessionRunner> runners = [];
        for (int i = 0; i < Clients; i++)
        {
            if (i % (Clients / FullClients) == 0)
            {
                runners.Add(TestSession.NewRunner());
                runners[^1].StartGame(session.Args with { Role = PeerRole.Client, Address = address });
            }
            else
            {
                _lightClients.Add(new LightClient(session.Network, address, seed: i));
            }

            session.Network.Clients[i].Conditions = LinkConditions.Delayed(roundTrip: 0.02 + 0.01 * (i % 14), jitter: 0.01, seed: i);
        }

        while (!runners.TrueForAll(runner => runner.IsSimulating) || !_lightClients.TrueForAll(client => client.HasWorld))
            StepClients(session);

        return [.. runners];
    }

    private void StepClients(TestSession session)
    {
        session.Step();
        foreach (LightClient client in _lightClients)
            client.Step(Time.UnscaledElapsed);
    }

    private (double Milliseconds, long Bytes) Step(TestSession session)
    {
        StepClients(session);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        MoveViews(session.Server);
        session.Server.Update();
        session.Server.Render();
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>Rewrites each player's cells every tenth tick, as a game does, and now and then shifts them by a column.</summary>
    private static void MoveViews(SessionRunner server)
    {
        AreaOfInterestGrid grid = server.InterestGrid;
        for (int player = server.Tick % 10; player < Clients; player += 10)
        {
            InterestCellSet cells = server.GetInterestCells(PlayerHandle.FromIndex(player))!;
            int left = player + (server.Tick + player) / TicksPerViewChange;
            cells.Clear();
            for (int cell = 0; cell < 4 * 5; cell++)
            {
                (int column, int row) = ((left + cell % 4) % WorldCells, (player / 10 + cell / 4) % WorldCells);
                cells.Add(grid.CellId(grid.X / 2 + column, grid.Y / 2, grid.Z / 2 + row));
            }
        }
    }

    private static long BytesSent(SessionRunner server) =>
        server.ActivePlayers.Select(server.GetTraffic).Sum(traffic => traffic.BytesSent + PacketHeaderBytes * traffic.MessagesSent);

    private class Prop : ReplicatedTransform
    {
        public override void InitializeState() => (TransformData.Position, TransformData.Rotation) = (Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// Changes 25 of its 200 words a tick: two of its position, a counter, and 22 floats in short runs that go round like animation times.
    /// </summary>
    private sealed class Mover : Prop
    {
        public const int CounterWord = ReplicatedTransformData.WordCount;

        private const int FirstPhaseWord = CounterWord + 1;
        private const int Phases = 22;
        private const int RunLength = 4;
        private const int RunSpacing = 32;

        public override int WordCount => 200;

        public override void FixedTick()
        {
            ref Vector3 position = ref TransformData.Position;
            position.X = (position.X + 0.07f) % WorldSize;
            position.Z = (position.Z + 0.03f) % WorldSize;

            Span<int> words = Words;
            words[CounterWord]++;
            for (int i = 0; i < Phases; i++)
            {
                int word = FirstPhaseWord + i / RunLength * RunSpacing + i % RunLength;
                float phase = StateWords.Read<float>(words, word) + 0.0031f * (i + 1);
                StateWords.Write(words, word, phase - MathF.Floor(phase));
            }
        }
    }

    /// <summary>Counts, for every client and moving object, the new states that arrive while the object is in interest.</summary>
    private sealed class UpdateCounter(SessionRunner[] clients, Mover[] movers)
    {
        private const int FewestTicksToJudge = 2 * ZephraSettings.TickRate;

        private readonly (int Ticks, int Updates, int Counter)[] _pairs = new (int, int, int)[clients.Length * movers.Length];

        public long TicksInInterest => _pairs.Sum(pair => (long)pair.Ticks);

        public double LowestRate =>
            _pairs.Where(pair => pair.Ticks >= FewestTicksToJudge).Min(pair => pair.Updates * (double)ZephraSettings.TickRate / pair.Ticks);

        public void Sample()
        {
            for (int i = 0; i < _pairs.Length; i++)
            {
                if (TestSession.On(clients[i / movers.Length], movers[i % movers.Length]) is not { Replica.Remote.IsInInterest: true } copy)
                    continue;

                int counter = copy.ReadOnlyWords[Mover.CounterWord];
                _pairs[i] = (_pairs[i].Ticks + 1, _pairs[i].Updates + (counter == _pairs[i].Counter ? 0 : 1), counter);
            }
        }
    }
}
