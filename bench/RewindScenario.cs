/*
 * Measures engine steps while figures with hitboxes move, and then rays cast at where those
 * figures were some ticks ago. Run starts a single-player session, spawns the figures from a
 * template built in code, and repeats the same round: move them, time one step, time a batch of
 * rays. Both timings are averaged over the later rounds only, while hits are counted over all of
 * them.
 */
using System.Diagnostics;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>Keeping the history of 200 moving figures of 12 hitboxes each, and shooting at their past.</summary>
internal sealed class RewindScenario : IScenario
{
    private const int Figures = 200;
    private const int Ticks = 3000;
    private const int RaysPerTick = 20;

    public string Name => "rewind";

    public void Run(Report report)
    {
        using var engine = TestEngine.Start(new Project { Scenes = [new SceneDefinition("Range", _ => { })] }, batch: true);
        SessionRunner runner = new SceneObject("Runner").Add<SessionRunner>();
        runner.StartGame(new SessionStartArgs { Role = PeerRole.Single, Scene = new SessionSceneInfo(0) });
        engine.RunUntil(() => runner.IsSimulating);

        var random = new RandomSequence(1);
        SceneObject template = FigureTemplate();
        Transform[] figures = [.. Enumerable.Range(0, Figures).Select(_ =>
            runner.Spawn(template, (random.InUnitSphere * 100f).WithY(0f))!.Transform)];
        List<RewindHit> hits = [];
        List<double> ticks = new(Ticks), rays = new(Ticks);
        int hitCount = 0;
        for (int tick = 0; tick < Ticks; tick++)
        {
            // Moved outside the timed stretch, so the step is charged only for its own work.
            foreach (Transform figure in figures)
                figure.Position += Vector3.Right * 0.01f;

            long start = Stopwatch.GetTimestamp();
            engine.Step();
            ticks.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);

            // Two fifths of the way from 8 to 6 ticks back is 7.2 ticks ago. At one tick a step a
            // figure has moved 0.072 since, less than a hitbox's radius of 0.12, so aiming at its
            // present place still makes sense.
            var moment = new PlayerView(runner.Tick - 8, runner.Tick - 6, 0.4f);
            start = Stopwatch.GetTimestamp();
            for (int i = 0; i < RaysPerTick; i++)
            {
                Vector3 from = figures[i].Position + Vector3.Up * 1.5f;
                // Shooters are the first 20 figures and targets come from the others, so no ray
                // has zero length from a figure aiming at itself.
                Vector3 to = figures[random.Range(RaysPerTick, Figures)].Position + Vector3.Up;
                hitCount += runner.Rewind.RaycastAll(from, to - from, 500f, moment, hits, ~0, RewindOptions.SubTickAccuracy);
            }

            rays.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / RaysPerTick);
        }

        // The first 1500 ticks are left out as warm-up.
        report.Add("record_tick_us", ticks[(Ticks / 2)..].Average());
        report.Add("ray_us", rays[(Ticks / 2)..].Average());
        report.Add("hits_per_ray", (double)hitCount / (Ticks * RaysPerTick));
    }

    /// <summary>Three limbs of four bones each.</summary>
    private static SceneObject FigureTemplate()
    {
        SceneObject template = SceneObject.CreateTemplate("Figure");
        template.Add<RewindHitboxRoot>();
        for (int limb = -1; limb <= 1; limb++)
        {
            SceneObject bone = template;
            for (int joint = 0; joint < 4; joint++)
            {
                // Each bone hangs from the one before, so offsets add up: the fourth bone of limb
                // 1 is at (0.4, 1.6, 0).
                bone = bone.AddChild("Bone", new Vector3(limb * 0.1f, 0.4f, 0f));
                bone.Add<RewindHitbox>(hitbox => (hitbox.Kind, hitbox.Radius, hitbox.Height) = (HitboxKind.Capsule, 0.12f, 0.5f));
            }
        }

        ZephraSettings.Templates.Add(template);
        return template;
    }
}
