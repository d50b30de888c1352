/*
 * Runs a server with clients and checks that interest providers decide which objects each client
 * receives. Templates builds a box to look for and a lamp whose sphere covers the place where it
 * stands, and it has to run in the prepare callback so that both exist before anything is spawned.
 * After each change a test lets the match settle or advance, because the effect shows only once
 * the peers have exchanged updates. IsReceived then tells whether a client's copy is still being
 * updated.
 */
using Zephra.Addons.InterestManagement;

namespace Halvorn.Tests;

public sealed class PlayerInterestTests
{
    private static readonly Vector3 s_farAway = new(900f, 0f, 900f);

    [Fact]
    public void A_client_receives_an_object_only_while_one_of_its_providers_covers_it()
    {
        (StaticNetworkTransform boxTemplate, InterestProvider lampTemplate) = (null!, null!);
        using var match = TestMatch.Start(clients: 1, prepare: () => (boxTemplate, lampTemplate) = Templates());
        SessionRunner server = match.Server.Runner;
        StaticNetworkTransform near = server.Spawn(boxTemplate, match.Server.Agent.Transform.Position)!;
        StaticNetworkTransform far = server.Spawn(boxTemplate, s_farAway)!;
        match.Settle();
        // The far box has not merely gone quiet here: the client has no copy of it at all.
        Assert.Equal((true, null), (IsReceived(match.Client, near), match.Client.CopyOf(far)));

        InterestProvider lamp = server.Spawn(lampTemplate, s_farAway)!;
        match.Server.Agent.InterestView.RegisterProvider(lamp, duration: 3f);
        match.Settle();
        Assert.True(IsReceived(match.Client, far));

        // The settling above has already used part of the three seconds, so this surely passes the
        // end of the registration. The near box must go on being received.
        match.Advance(3);
        Assert.Equal((true, false), (IsReceived(match.Client, near), IsReceived(match.Client, far)));
    }

    [Fact]
    public void A_global_provider_reaches_every_client_until_it_despawns_and_is_then_as_it_was_designed()
    {
        (StaticNetworkTransform boxTemplate, InterestProvider lampTemplate) = (null!, null!);
        using var match = TestMatch.Start(clients: 2, role: PeerRole.Host, prepare: () => (boxTemplate, lampTemplate) = Templates());
        SessionRunner server = match.Server.Runner;
        StaticNetworkTransform far = server.Spawn(boxTemplate, s_farAway)!;
        // The flag is set on the template before the spawn, so true is the designed value that the
        // last line expects back.
        lampTemplate.IsGlobal = true;
        InterestProvider lamp = server.Spawn(lampTemplate, s_farAway)!;
        match.Settle();
        Assert.All(match.Clients, client => Assert.True(IsReceived(client, far)));
        Assert.Equal(0, match.Server.Player.LastUpdateTick);

        (lamp.IsGlobal, lamp.SortOrder) = (false, 7);
        // Both values were changed just before, so the final check can pass only if despawning
        // restores them to the template's true and 0.
        server.Despawn(lamp.Replica);
        match.Settle();
        Assert.All(match.Clients, client => Assert.False(IsReceived(client, far)));
        Assert.Equal((true, 0), (lamp.IsGlobal, lamp.SortOrder));
    }

    [Fact]
    public void A_spectator_gets_the_cells_of_the_player_it_watches_and_keeps_its_own_without_a_view()
    {
        InterestProvider lampTemplate = null!;
        using var match = TestMatch.Start(clients: 2, prepare: () => (_, lampTemplate) = Templates());
        SessionRunner server = match.Server.Runner;
        // The set is fetched once and read after each change, so the test relies on the server
        // updating this same instance.
        InterestCellSet cells = server.GetAreaOfInterestCells(match.Client.Handle)!;
        match.Server.AgentOf(match.Clients[1]).InterestView.RegisterProvider(server.Spawn(lampTemplate, s_farAway)!);
        match.Settle();
        Assert.False(cells.Contains(server.InterestGrid.CellAt(s_farAway)));

        // The choice is made on the client's player, so the match must settle before the server's
        // cells can follow it.
        match.Client.Player.SetObservedPlayer(match.Clients[1].Handle);
        match.Settle();
        Assert.True(cells.Contains(server.InterestGrid.CellAt(s_farAway)));

        // Without a view on the watched player there is nothing new to take over, and the cells
        // already in the set remain.
        match.Server.PlayerOf(match.Clients[1]).InterestView = null;
        match.Settle();
        Assert.True(cells.Contains(server.InterestGrid.CellAt(s_farAway)));
    }

    [Fact]
    public void A_runner_has_one_global_manager_which_ages_its_registrations_by_real_time()
    {
        using var match = TestMatch.Start();
        SessionRunner runner = match.Server.Runner;
        GlobalInterestManager manager = runner.GetGlobalInterestManager();
        InterestProviderSet providers = new();

        // The runner already holds a manager of another type, so asking for a second one fails
        // with a logged error, even though creation is allowed.
        Assert.False(runner.TryGetGlobalInterestManager(out OtherManager? _, createIfNotExists: true));
        Assert.EndsWith("but GlobalInterestManager already exists. This is not allowed!", Assert.Single(match.Engine.TakeErrors()));
        Assert.Single(match.Engine.Messages, line => line.StartsWith("Creating new GlobalInterestManager on SessionRunner("));

        manager.RegisterProvider(new SceneObject("Lamp").Add<AgentInterestProvider>(), duration: 2f);
        // The registration lasts 2 seconds: at 1.5 it is still listed, at 3 it is gone. The same
        // set is passed both times, so an old entry must not survive the second call.
        foreach (int expected in new[] { 1, 0 })
        {
            match.Advance(1.5);
            manager.GetProviders(providers, recursive: true);
            Assert.Equal(expected, providers.ReadOnlyValues.Length);
        }
    }

    /// <summary>
    /// A client without a copy yields null, which equals no tick, so the result is false. A copy
    /// that is left over but no longer updated keeps an older tick and is false as well.
    /// </summary>
    private static bool IsReceived(TestPeer client, ReplicatedBehaviour behaviour) =>
        client.CopyOf(behaviour)?.Replica.LastReceivedTick == client.Runner.LatestServerTick;

    private static (StaticNetworkTransform Box, InterestProvider Lamp) Templates()
    {
        InterestProvider lamp = TestSession.Template<InterestProvider>();
        lamp.Shapes = [lamp.SceneObject.Add<InterestSphere>()];
        return (TestSession.Template<StaticNetworkTransform>(), lamp);
    }

    private sealed class OtherManager : GlobalInterestManager;
}
