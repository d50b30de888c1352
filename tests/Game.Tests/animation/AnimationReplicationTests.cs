/*
 * Runs one puppet on a server and two clients over a lossy link and compares what each peer shows.
 * The server's and the owner's copies follow the same script, driven by the tick number, and
 * record their values by tick; the proxy gets no script and has to show replicated state. After a
 * change made on the server alone, the owner's records must come back to the server's, while the
 * proxy's frames are held against a blend of two recorded server ticks.
 */
namespace Halvorn.Tests;

public sealed class AnimationReplicationTests
{
    private static readonly string[] s_states = ["Idle", "Mirror", "Tree", "A", "Sets", "Multi", "B"];

    [Fact]
    public void The_owner_after_a_correction_and_a_proxy_show_what_the_server_simulated()
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 2, link: LinkConditions.Lossy(0.1f, seed: 3));
        Puppet server = session.Server.Spawn(Puppet.Template(Puppet.AddEveryKind), inputAuthority: session.Client.LocalPlayer)!;
        session.Engine.RunUntil(() => session.Clients.All(client => TestSession.On(client, server) is not null));
        Puppet owner = TestSession.On(session.Client, server)!, proxy = TestSession.On(session.Clients[1], server)!;

        Dictionary<int, float[]> served = [], predicted = [];
        // Both scripts must be in place before the session advances, or the two records would
        // start from different histories.
        Direct(server, served);
        Direct(owner, predicted);
        session.Advance(1);

        // Something that only the server knows of: the owner predicts wrongly until it is told.
        int surprise = session.Server.Tick + 1;
        server.State<ClipState>("Idle").Restart(0.3f);
        server.Choice = 1 - server.Choice;
        int compared = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            session.Step();
            compared += CompareInterpolated(proxy, served) ? 1 : 0;
        }

        // Proves that the owner did mispredict; without it the comparison below could pass with
        // nothing corrected. The record must therefore still hold the first, wrong prediction for
        // that tick.
        Assert.NotEqual(served[surprise], predicted[surprise]);
        // The 30 ticks leave time for the correction to reach the owner and take effect.
        for (int tick = surprise + 30; tick <= session.Server.Tick; tick++)
            Assert.Equal(served[tick], predicted[tick], (a, b) => MathF.Abs(a - b) < 1e-5f);

        // Skipped frames count as 0, so the lower bound keeps the test from passing with hardly
        // any frame compared.
        Assert.InRange(compared, 100, 300);
    }

    /// <summary>Steps through every kind of state by the tick number, and records each forward tick's values and pose.</summary>
    private static void Direct(Puppet puppet, Dictionary<int, float[]> record)
    {
        puppet.Script = _ =>
        {
            int tick = puppet.Runner.Tick;
            // Integer division holds each value for 25 ticks and steps through 0 to 1: tick 60
            // gives 60 / 25 = 2, so 0.4.
            puppet.Blend = new Vector2(0f, tick / 25 % 6 * 0.2f);
            // A new state every 20 ticks with a fade of 0.2: tick 60 picks index 3, "A".
            if (tick % 20 == 0)
                puppet.State(s_states[tick / 20 % s_states.Length]).Activate(0.2f);
            if (tick % 50 == 0)
                puppet.Choice = 1 - puppet.Choice;
        };
        puppet.Evaluated = () => record[puppet.Runner.Tick] = Describe(puppet, interpolated: false);
    }

    /// <summary>Every weight, then every time, then the pose.</summary>
    private static float[] Describe(Puppet puppet, bool interpolated)
    {
        // Values are later matched by index, so the tree has to be walked in the same order on
        // each peer.
        Component[] tree = [.. puppet.EnumerateTree()];
        return
        [
            .. tree.OfType<AnimationNode>().Select(node => interpolated ? node.InterpolatedWeight : node.Weight),
            .. tree.OfType<IAnimationWeightsProvider>().SelectMany(sets => interpolated ? sets.InterpolatedWeights : sets.Weights),
            .. tree.OfType<TimedState>().Select(state => interpolated ? state.InterpolatedAnimationTime : state.AnimationTime),
            puppet.Reach,
        ];
    }

    /// <returns>False for a frame in which something wrapped or switched, and a plain blend of the two ticks is no reference.</returns>
    private static bool CompareInterpolated(Puppet proxy, Dictionary<int, float[]> served)
    {
        Assert.True(proxy.TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha));
        (float[] older, float[] newer) = (served[from.Tick], served[to.Tick]);
        // Blend steps at multiples of 25. From tick 25 to 26 the test reads 24 / 25 = 0 against 26
        // / 25 = 1, so the frame is skipped, as it is when the older snapshot's first word differs
        // from the current Choice.
        bool hasNewInput = (from.Tick - 1) / 25 != to.Tick / 25 || from[0] != proxy.Choice;
        if (hasNewInput || older.Zip(newer).Any(pair => MathF.Abs(pair.First - pair.Second) > 0.3f))
            return false;

        float[] shown = Describe(proxy, interpolated: true);
        // The last value is the pose. It depends on weights and times together, so blending those
        // first is not quite the same as blending two finished poses; hence the wider tolerance.
        for (int i = 0; i < shown.Length; i++)
            Assert.Equal(float.Lerp(older[i], newer[i], alpha), shown[i], i < shown.Length - 1 ? 1e-4f : 0.1f);

        return true;
    }
}
