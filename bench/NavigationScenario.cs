/*
 * Times the baking of a navigation mesh and the path searches on it. Each of eight rounds starts a
 * fresh engine, builds the same arena from the same seed, bakes, and searches 2000 paths. The
 * first bake is reported separately because it also pays for first-time compilation. The other
 * times are the best of the rounds, which filters out disturbance from the rest of the machine.
 */
using System.Diagnostics;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>Baking a 120 m square with cover, platforms and ramps, and finding paths between random points of it.</summary>
internal sealed class NavigationScenario : IScenario
{
    private const float HalfWidth = 60f;
    private const int Rounds = 8;

    public string Name => "navigation";

    public void Run(Report report)
    {
        (double Bake, double Path, double Complete)[] rounds = [.. Enumerable.Range(0, Rounds).Select(_ => RunRound())];
        report.Add("cold_bake_ms", rounds[0].Bake);
        report.Add("bake_ms", rounds.Min(round => round.Bake));
        report.Add("path_us", rounds.Min(round => round.Path));
        // The seed is the same in each round, so the last round's share can stand for the others.
        report.Add("complete_share", rounds[^1].Complete);
    }

    private static (double Bake, double Path, double Complete) RunRound()
    {
        using var engine = TestEngine.Start(batch: true);
        var random = new RandomSequence(1);
        BuildArena(random);
        NavigationMesh mesh = Scenes.Active.Physics.Navigation;

        long start = Stopwatch.GetTimestamp();
        mesh.Bake(Vector3.Zero, HalfWidth);
        double bake = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // The 2001 stops are computed before the clock restarts, so sampling them is not part of
        // the path time. Every tenth one is looked for at height 3, the level of the decks, so
        // that some routes must climb a ramp.
        Vector3[] stops = [.. Enumerable.Range(0, 2001).Select(i => Stop(mesh, Spot(random).WithY(i % 10 == 0 ? 3f : 0f)))];
        var path = new NavigationPath();
        int complete = 0;
        start = Stopwatch.GetTimestamp();
        // Each path starts where the one before it ended, and the same path object is filled
        // again.
        for (int i = 1; i < stops.Length; i++)
            complete += mesh.TryFindPath(stops[i - 1], stops[i], path) ? 1 : 0;

        int paths = stops.Length - 1;
        return (bake, Stopwatch.GetElapsedTime(start).TotalMicroseconds / paths, (double)complete / paths);
    }

    private static void BuildArena(RandomSequence random)
    {
        TestLevel.Floor(2f * HalfWidth);
        for (int i = 0; i < 150; i++)
        {
            var size = new Vector3(random.Range(1f, 6f), random.Range(2f, 5f), random.Range(0.5f, 2f));
            TestLevel.Box(Spot(random), size, Quaternion.FromEuler(new Vector3(0f, random.Range(0, 8) * 22.5f, 0f)));
        }

        for (int i = 0; i < 9; i++)
        {
            // Lays the decks out in a grid of three by three, 36 m apart: index 5 gives column 2
            // and row 1, so x = 36 and z = 0.
            var deck = new Vector3((i % 3 - 1) * 36f, 3f, (i / 3 - 1) * 36f);
            // Lowered by half its thickness of 0.3, so that the upper side lies at exactly 3,
            // where the ramps end.
            TestLevel.Box(deck - Vector3.Up * 0.15f, new Vector3(10f, 0.3f, 10f));
            // Runs from the ground 13 m from the centre to the deck's edge at 5 m, so it rises 3 m
            // over 8 m.
            TestLevel.Ramp((deck + Vector3.Forward * 13f).WithY(0f), deck + Vector3.Forward * 5f, width: 3f);
            TestLevel.Ramp((deck + Vector3.Left * 13f).WithY(0f), deck + Vector3.Left * 5f, width: 3f);
        }
    }

    /// <summary>
    /// The margin of 2 m keeps points within 58 m of the centre on both axes, off the edge of the
    /// baked square.
    /// </summary>
    private static Vector3 Spot(RandomSequence random) =>
        new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f)) * (HalfWidth - 2f);

    /// <summary>
    /// Where the mesh has no point within reach, the raw position is used, and the search from it
    /// may then count as incomplete.
    /// </summary>
    private static Vector3 Stop(NavigationMesh mesh, Vector3 near) => mesh.TrySample(near, 8f, out Vector3 stop) ? stop : near;
}
