/*
 * Checks that a client's prediction matches the server's simulation word for word, and that
 * playing allocates no memory. Both tests drive the agent through the same routine of inputs over
 * a small obstacle course. For the comparison, Record stores the replicated words of each part of
 * the agent after each tick on both peers, and the test then lists the differences on shared
 * ticks. The allocation test repeats the routine and measures only after two warm-up rounds.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class AgentPredictionTests
{
    /// <summary>Everything that a player can do with the body, on flat ground, up a step and against a wall.</summary>
    private static readonly GameplayInput[] s_routine =
    [
        Forward,
        Sprint with { LookRotationDelta = new Vector2(0.3f, 1f) },
        Sprint with { Crouch = true },
        Idle with { Crouch = true, MoveDirection = Vector2.UnitX, Aim = true },
        Forward with { Jump = true, LookRotationDelta = new Vector2(-0.4f, 3f) },
        Forward with { ToggleSide = true, FirstPersonView = false },
        Idle with { ToggleJetpack = true, Thrust = true },
        Forward with { LookRotationDelta = Vector2.UnitY * 2f },
        Forward with { ToggleJetpack = true },
        Idle,
        Idle with { Weapon = 2 },
        Forward with { Attack = true, LookRotationDelta = Vector2.UnitY * 3f },
        Idle with { Reload = true },
    ];

    [Theory]
    [InlineData(0.0, 60)]
    [InlineData(0.15, 144)]
    public void Client_predicts_exactly_what_the_server_does(double roundTrip, int framesPerSecond)
    {
        // The two cases differ in delay and frame rate: none at 60 frames a second, and a round
        // trip of 0.15 seconds at 144. Neither may change the outcome of a tick.
        using var match = TestMatch.Start(clients: 1, link: LinkConditions.Delayed(roundTrip), map: AddObstacles);
        match.Engine.Host.FrameSeconds = 1.0 / framesPerSecond;
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        match.Advance(4);
        // Recording starts only after four seconds, so that the jump to the starting place has
        // settled on both peers and is not compared.
        Dictionary<int, int[][]> predicted = Record(match.Client), simulated = Record(match.Server);

        Perform(pilot);

        ReplicatedBehaviour[] parts = [.. pilot.Agent.Replica.Behaviours];
        // Only ticks that both peers recorded are compared, part by part and word by word. A
        // difference is forgiven only in an AnimationController, and only where both words are
        // nearly equal as floats. The tick in the message counts from the first predicted one.
        string[] differences =
        [
            .. from tick in predicted.Keys.Intersect(simulated.Keys)
            from part in Enumerable.Range(0, parts.Length)
            from word in Enumerable.Range(0, predicted[tick][part].Length)
            let pair = (Client: predicted[tick][part][word], Server: simulated[tick][part][word])
            where pair.Client != pair.Server && !(parts[part] is AnimationController && DifferByRounding(pair.Client, pair.Server))
            select $"tick {tick - predicted.Keys.Min()}, {parts[part].GetType().Name} word {word}: {pair}",
        ];
        // Without this check the test would also pass if next to nothing had been recorded.
        Assert.True(simulated.Count > 500);
        Assert.True(differences.Length == 0, $"{differences.Length} words differ:\n{string.Join('\n', differences.Take(25))}");
    }

    [Fact]
    public void Playing_allocates_nothing()
    {
        using var match = TestMatch.Start(clients: 1, map: AddObstacles, batch: true);
        var pilot = new TestPilot(match);

        // The display makes a string whenever one of its numbers changes.
        match.Server.Context.UI?.Deactivate();
        match.Client.Context.UI.Deactivate();
        // Two full rounds come first, so that code is compiled and reused buffers have grown
        // before anything is measured.
        Perform(pilot);
        Perform(pilot);

        long allocated = 0;
        foreach (GameplayInput input in s_routine)
        {
            // The input is set before the first reading, so the total holds only what the steps
            // allocate, and only on this thread.
            pilot.Hold(input);
            long before = GC.GetAllocatedBytesForCurrentThread();
            match.Step(45);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>A clip's time follows the speed, which a client gets back from the server in a packed form.</summary>
    private static bool DifferByRounding(int first, int second) =>
        BitConverter.Int32BitsToSingle(first) is var value && float.IsNormal(value)
        && value.AlmostEquals(BitConverter.Int32BitsToSingle(second), 0.001f);

    private static void AddObstacles(SceneObject level)
    {
        // The step is 0.3 high and lies from z = 2 to 4, right ahead of the starting place. The
        // wall stands to the side with its near face at x = 7.5.
        level.AddBlock(new Vector3(0f, 0.15f, 3f), new Vector3(6f, 0.3f, 2f));
        level.AddBlock(new Vector3(8f, 2f, 0f), new Vector3(1f, 4f, 24f));
    }

    /// <summary>
    /// Plays the 13 inputs for 0.75 seconds each, 9.75 seconds in all. The order matters:
    /// crouching, for example, follows a sprint and so begins a slide.
    /// </summary>
    private static void Perform(TestPilot pilot)
    {
        foreach (GameplayInput input in s_routine)
            pilot.Hold(input, seconds: 0.75);
    }

    /// <summary>The words of each part of the agent, by tick, as they first came out on this peer.</summary>
    private static Dictionary<int, int[][]> Record(TestPeer peer)
    {
        Dictionary<int, int[][]> states = [];
        // The words are copied on each tick, because the agent's own change with the next one. The
        // peer's agent is looked up each time and must exist on each recorded tick.
        peer.Runner.GetSingleton<TickProbe>().AfterEveryTick = () =>
            states[peer.Runner.Tick] = [.. peer.Agent.Replica.Behaviours.ToArray().Select(part => part.ReadOnlyWords.ToArray())];
        return states;
    }
}
