/*
 * Checks what an agent can interact with, using a fuel pickup that PlaceFuelAhead puts in front of
 * it. One test follows a pickup from refusal to use, reading the reasons on the client and the
 * outcome on the server; the other puts a wall between.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class InteractionsTests
{
    [Fact]
    public void Pickup_is_refused_with_its_reason_until_it_is_needed()
    {
        using var match = TestMatch.Start(clients: 1);
        var pilot = new TestPilot(match);
        StaticPickup pickup = PlaceFuelAhead(match, pilot);
        List<string> reasons = [];
        match.Client.Agent.Interactions.InteractionFailed += reasons.Add;
        Assert.Same(match.Client.CopyOf(pickup), match.Client.Agent.Interactions.InteractionTarget);

        pilot.Hold(Idle with { Interact = true }, seconds: 0.5);
        // The button is held for half a second, yet the reason comes only once.
        Assert.Equal(["Cannot add more fuel"], reasons);

        pilot.Hold(Idle with { ToggleJetpack = true }, seconds: 0.3);
        // The toggle is let go for a moment so that the next one counts as a new press. The fuel
        // must be below its maximum before the pickup is tried again.
        pilot.Hold(Idle, seconds: 0.1);
        pilot.Hold(Idle with { ToggleJetpack = true }, seconds: 1.5);
        pilot.Hold(Idle with { Interact = true }, seconds: 0.3);
        Assert.True(pickup.Consumed);
        Assert.Equal(pilot.Agent.Jetpack.MaxFuel, pilot.Agent.Jetpack.Fuel);
    }

    [Fact]
    public void Nothing_is_reached_through_a_wall()
    {
        using var match = TestMatch.Start(map: level => level.AddBlock(new Vector3(0f, 1.5f, 0.6f), new Vector3(4f, 3f, 0.05f)));
        var pilot = new TestPilot(match);
        PlaceFuelAhead(match, pilot);

        Assert.Null(pilot.Agent.Interactions.InteractionTarget);
        // The wall is 0.05 thick around z 0.6, so the aim stops at its near face: 0.6 - 0.025 =
        // 0.575.
        Assert.Equal(0.575f, pilot.Agent.Interactions.TargetPoint.Z, 0.01f);
    }

    private static StaticPickup PlaceFuelAhead(TestMatch match, TestPilot pilot)
    {
        pilot.Place(Vector3.Zero, pitch: 45f);
        StaticPickup pickup = match.Server.Runner.Spawn(PickupTemplates.Fuel.Get<StaticPickup>(), Vector3.Forward * 1.5f, Quaternion.Identity)!;
        pickup.SetBehaviour(StaticPickup.EBehaviour.Interaction, despawnDelay: 0f);
        // Gives the pickup time to reach the clients and be found as a target before a test reads
        // it.
        match.Advance(0.5);
        return pickup;
    }
}
