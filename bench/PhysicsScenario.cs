/*
 * Times physics queries in a field of boxes, then whole physics steps with walking figures among
 * them. Run builds the scene and a set of random probes up front, so that Measure times little but
 * the query it is given. Measure also adds allocations to two running totals, which Run reads
 * after the last query and before the step measurement. Boxes and probes draw from one seeded
 * sequence, so changing the order of the draws changes the layout.
 */
using System.Diagnostics;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>The queries of moving and shooting among 10,000 boxes, and a tick of 200 walking figures.</summary>
internal sealed class PhysicsScenario : IScenario
{
    private const int BoxesPerSide = 100;
    private const float Spacing = 4f;
    private const int Figures = 200;

    private readonly RandomSequence _random = new(1);
    private long _allocated;
    private long _queries;

    public string Name => "physics";

    public void Run(Report report)
    {
        using var engine = TestEngine.Start(batch: true);
        PhysicsScene physics = Scenes.Active.Physics;
        BoxCollider[] boxes = [.. Enumerable.Range(0, BoxesPerSide * BoxesPerSide).Select(AddBox)];
        var found = new Collider[64];
        // Timed before any other query and before the figures exist, so work put off until a first
        // query is included.
        long start = Stopwatch.GetTimestamp();
        physics.SphereOverlap(Vector3.Zero, 1f, found);
        report.Add("first_query_ms", Stopwatch.GetElapsedTime(start).TotalMilliseconds);

        // The highest index is 199 * 47 = 9353, below the 10,000 boxes, and no box is used twice.
        CapsuleCollider[] figures = [.. Enumerable.Range(0, Figures).Select(i => AddFigure(boxes[i * 47].Transform.Position))];
        Probe[] probes = [.. Enumerable.Range(0, 4096).Select(_ => ProbeNear(boxes[_random.Range(0, boxes.Length)]))];
        // This is the figures' capsule grown by 0.035: the same axis from 0.4 to 1.55, with a
        // radius of 0.435 instead of 0.4.
        report.Add("capsule_overlap_us", Measure(probes, probe =>
            physics.CapsuleOverlap(probe.Feet + Vector3.Up * 0.4f, probe.Feet + Vector3.Up * 1.55f, 0.435f, found)));
        report.Add("penetration_us", Measure(probes, probe =>
            figures[0].TryGetPenetration(probe.Feet, probe.Box, probe.BoxPosition, probe.BoxRotation, out _, out _)));
        report.Add("raycast_100m_us", Measure(probes, probe =>
            physics.Raycast(probe.Feet + Vector3.Up * 2f, probe.Direction, 100f, out _)));
        // Has to precede the step measurement, which would add its own allocations and calls to
        // the totals.
        report.Add("alloc_bytes_per_query", (double)_allocated / _queries);

        // One call moves all the figures and steps once, so the figure is for 200 of them
        // together, moving included.
        report.Add("step_200_figures_us", Measure(probes[..64], probe =>
        {
            foreach (CapsuleCollider figure in figures)
                figure.Body!.Position += probe.Direction.WithY(0f) * 0.1f;
            physics.Step(1f / 60f);
        }));
    }

    private static CapsuleCollider AddFigure(Vector3 position)
    {
        RigidBody body = TestLevel.Place<RigidBody>(position, figure => figure.IsKinematic = true);
        // The centre is half the height, which puts the object's position at the feet.
        return body.SceneObject.AddChild("Capsule", Vector3.Zero)
            .Add<CapsuleCollider>(capsule => (capsule.Center, capsule.Radius, capsule.Height) = (Vector3.Up * 0.975f, 0.4f, 1.95f));
    }

    /// <summary>
    /// Index 205 is column 5 of row 2, so it stands at (20, 0, 8).
    /// </summary>
    private BoxCollider AddBox(int index) => TestLevel.Box(
        new Vector3(index % BoxesPerSide, 0f, index / BoxesPerSide) * Spacing,
        new Vector3(_random.Range(1f, 3f), _random.Range(1f, 5f), _random.Range(1f, 3f)),
        Quaternion.FromEuler(new Vector3(_random.Range(0f, 10f), _random.Range(0f, 360f), 0f)));

    /// <summary>
    /// The feet are 1.4 from the box's centre on the level, and the direction is flattened to run
    /// nearly horizontally.
    /// </summary>
    private Probe ProbeNear(BoxCollider box) => new(
        box, box.Transform.Position, box.Transform.Rotation,
        box.Transform.Position + _random.Direction.WithY(0f).Normalized * 1.4f,
        (_random.Direction * new Vector3(1f, 0.02f, 1f)).Normalized);

    /// <summary>Microseconds a call, in the best of many rounds; the first second of them is the warm-up.</summary>
    private double Measure(Probe[] probes, Action<Probe> query)
    {
        double best = double.MaxValue;
        for (long began = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(began).TotalSeconds < 2;)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            foreach (Probe probe in probes)
                query(probe);

            // The minimum drops rounds slowed by other work. Early rounds may set it too; only the
            // allocation count waits for the first second to pass.
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMicroseconds / probes.Length);
            if (Stopwatch.GetElapsedTime(began).TotalSeconds > 1)
                (_allocated, _queries) = (_allocated + GC.GetAllocatedBytesForCurrentThread() - allocated, _queries + probes.Length);
        }

        return best;
    }

    private sealed record Probe(BoxCollider Box, Vector3 BoxPosition, Quaternion BoxRotation, Vector3 Feet, Vector3 Direction);
}
