/*
 * Measures the cost of moving many character controllers through a cluttered field. Run builds the
 * field, spawns the characters and hands them to the Crowd singleton, which steers them and times
 * their moves in each tick. A warm-up of 2400 steps comes first, after which the counters are
 * reset and another 2400 steps are measured. Crowd supplies the time of the moves alone, while
 * Run's own stopwatch covers the whole step, rendering included.
 */
using System.Diagnostics;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>200 character controllers that run and jump among 10,000 boxes.</summary>
internal sealed class MovementScenario : IScenario
{
    private const int Characters = 200;
    private const int Boxes = 10_000;
    private const float HalfWidth = 200f;
    private const int WarmUpTicks = 2400;
    private const int Ticks = 2400;

    public string Name => "movement";

    public void Run(Report report)
    {
        using var session = TestSession.Start();
        // A fixed seed gives the same boxes and starting places in each run, so results can be
        // compared.
        var random = new RandomSequence(1);
        BuildField(session.Server.SimulationScene!, random);
        SceneObject template = TestSession.Template("Character", BuildCharacter);
        Crowd crowd = session.Server.GetSingleton<Crowd>();
        // A height of 4 is above the tallest box, which reaches 2.5, so characters fall onto the
        // field and do not start inside a box.
        for (int i = 0; i < Characters; i++)
            crowd.Members.Add(session.Server.Spawn(template, PlaceOnField(random, height: 4f))!.Require<KCC>());

        session.Step(WarmUpTicks);
        // Clear keeps the list's capacity, so the measured ticks can be added without allocating a
        // new array.
        crowd.TickSeconds.Clear();
        crowd.Hits = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        session.Step(Ticks);
        TimeSpan elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        crowd.TickSeconds.Sort();
        // Seconds per tick become microseconds per character: a tick of 0.002 s gives 2000 / 200 =
        // 10.
        report.Add("us_per_move", crowd.TickSeconds.Average() * 1e6 / Characters);
        report.Add("us_per_move_median_tick", crowd.TickSeconds[crowd.TickSeconds.Count / 2] * 1e6 / Characters);
        // Divides the time of the whole steps by 2400 * 200 = 480,000 character ticks, so it also
        // holds the steering and the engine's own work.
        report.Add("us_per_character_frame", elapsed.TotalMicroseconds / (Ticks * Characters));
        report.Add("alloc_bytes_per_tick", (double)allocated / Ticks);
        report.Add("contacts_per_move", (double)crowd.Hits / (Ticks * Characters));
    }

    private static Vector3 PlaceOnField(RandomSequence random, float height) =>
        new(random.Range(-HalfWidth, HalfWidth), height, random.Range(-HalfWidth, HalfWidth));

    private static void BuildField(SceneHandle scene, RandomSequence random)
    {
        TestLevel.Floor(HalfWidth * 4f, scene);
        for (int i = 0; i < Boxes; i++)
        {
            var size = new Vector3(random.Range(0.5f, 3f), random.Range(0.2f, 2.5f), random.Range(0.5f, 3f));
            // The centre lies at half the box's height, which makes the box stand on the ground at
            // zero.
            TestLevel.Box(PlaceOnField(random, size.Y / 2f), size, Quaternion.FromEuler(0f, random.Range(0f, 360f), 0f), scene);
        }
    }

    private static void BuildCharacter(SceneObject root)
    {
        root.Add<RigidBody>();
        root.Add<KCC>()._settings.Processors =
            [root.Add<EnvironmentProcessor>(), root.Add<StepUpProcessor>(), root.Add<GroundSnapProcessor>()];
    }

    /// <summary>Steers the characters, and times their moves apart from the rest of the tick.</summary>
    private sealed class Crowd : SimulationComponent
    {
        private readonly RandomSequence _random = new(2);

        public List<KCC> Members { get; } = [];
        /// <summary>
        /// Sized for both phases in advance, so that growing the list does not appear in the
        /// allocation figure.
        /// </summary>
        public List<double> TickSeconds { get; } = new(WarmUpTicks + Ticks);
        public long Hits { get; set; }

        public override void FixedTick()
        {
            // Steering is finished for the whole crowd before the clock starts, which keeps random
            // numbers and look rotations out of the measured time.
            foreach (KCC kcc in Members)
                Steer(kcc);

            long start = Stopwatch.GetTimestamp();
            foreach (KCC kcc in Members)
                kcc.ManualFixedUpdate();
            TickSeconds.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }

        public override void RenderStep()
        {
            foreach (KCC kcc in Members)
                kcc.ManualRenderUpdate();
        }

        private void Steer(KCC kcc)
        {
            KCCData data = kcc.FixedData;
            // Set before the first manual update of the character; repeating it in later ticks
            // saves a separate set-up pass.
            kcc.SetManualUpdate(true);
            // Read before this tick's move, so it counts the contacts that the data holds from
            // earlier.
            Hits += data.Hits.Count;
            // A character without a direction gets one at once; the others change theirs with a
            // chance of 2% a tick, about every 50 ticks.
            if (data.InputDirection.IsZero() || _random.Value < 0.02f)
            {
                // Aiming at a random point of the field, and not in a random direction, draws
                // characters back from the edge.
                Vector3 heading = (PlaceOnField(_random, 0f) - data.TargetPosition).OnlyXZ().Normalized;
                kcc.SetInputDirection(heading);
                kcc.SetLookRotation(Quaternion.LookAlong(heading));
            }

            // Multiplying by the mass makes the jump independent of how heavy the body is.
            if (data.IsGrounded && _random.Value < 0.01f)
                kcc.Jump(Vector3.Up * 5f * kcc.Rigidbody.Mass);
        }
    }
}
