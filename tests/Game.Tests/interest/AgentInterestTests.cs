/*
 * Checks which agents a player is kept informed about, by where it looks and whom it may shoot.
 * Place sets agents inside a server tick, the match runs on so that interest can update, and the
 * result is read either from the providers a view holds or from the tick a client last received.
 */
namespace Halvorn.Tests;

public sealed class AgentInterestTests
{
    /// <summary>
    /// From the origin, looking along +z, 50 ahead counts, 9 is too near, and (40, 50) lies 39
    /// degrees to the side. The wall at z = 30 hides the other agent but does not stop shoot
    /// interest.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, false, true, true)]
    [InlineData(0f, 50f, true, false, true)]
    [InlineData(0f, 9f, false, false, false)]
    [InlineData(40f, 50f, false, false, false)]
    public void Looking_at_an_agent_needs_sight_and_shooting_at_it_does_not(float x, float z, bool hasWall, bool isSeen, bool isShotAt)
    {
        using var match = TestMatch.Start(clients: 2, map: level =>
        {
            if (hasWall)
                level.AddBlock(new Vector3(0f, 5f, 30f), new Vector3(20f, 10f, 1f));
        });
        (Agent viewer, Agent other) = (match.Server.Agent, match.Server.AgentOf(match.Clients[1]));
        Place(match, viewer, Vector3.Zero);
        Place(match, other, new Vector3(x, 0f, z));
        match.Advance(3);
        viewer.InterestView.UpdateShootInterestTargets();

        // Shoot interest lands on the one aimed at: other looks away along +z, so a provider it
        // holds comes from viewer.
        Assert.Equal((isSeen, isShotAt), (HoldsAnyProvider(viewer), HoldsAnyProvider(other)));

        match.Server.PlayerOf(match.Clients[1]).DespawnAgent();
        Assert.False(HoldsAnyProvider(viewer));
    }

    [Fact]
    public void A_distant_agent_is_received_while_it_is_ahead_and_not_once_the_player_has_turned_away()
    {
        using var match = TestMatch.Start(clients: 2);
        (Agent viewer, Agent other) = (match.Server.Agent, match.Server.AgentOf(match.Clients[1]));
        Place(match, other, new Vector3(0f, 0f, 95f));

        // Turning away gets 4 seconds for interest to lapse. Yaw 50 comes last, so reception has
        // to resume within 0.2 seconds.
        foreach (float yaw in new[] { 0f, 180f, 50f })
        {
            Place(match, viewer, new Vector3(0f, 0f, -95f), yaw);
            match.Advance(yaw == 180f ? 4 : 0.2);
            Assert.Equal(yaw != 180f, match.Client.CopyOf(other)!.Replica.LastReceivedTick == match.Client.Runner.LatestServerTick);
        }
    }

    private static void Place(TestMatch match, Agent agent, Vector3 position, float yaw = 0f) => match.InServerTick(() =>
    {
        agent.Character.CharacterController.SetPosition(position);
        agent.Character.CharacterController.SetLookRotation(0f, yaw);
    });

    private static bool HoldsAnyProvider(Agent agent)
    {
        InterestProviderSet providers = new();
        agent.InterestView.GetProviders(providers, recursive: false);
        return !providers.ReadOnlyValues.IsEmpty;
    }
}
