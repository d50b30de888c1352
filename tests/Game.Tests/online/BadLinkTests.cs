/*
 * Plays online sessions over a lossy or severed link and checks that the peers still end up in
 * agreement. Two tests run a match with a server and several clients, steered by pilots; the third
 * sets a distant server beside the real menu, to which its client must return. Peers learn of
 * events late, so the match is given time to run on before their states are compared.
 */
using static Halvorn.Tests.Marksmanship;

namespace Halvorn.Tests;

public sealed class BadLinkTests
{
    /// <summary>
    /// The fixed seed is meant to make the losses repeat from run to run. The blackout test swaps
    /// these conditions out and later puts them back.
    /// </summary>
    private static readonly LinkConditions s_badLink = LinkConditions.Lossy(0.1f, seed: 5);

    [Fact]
    public void A_match_is_fought_to_its_end_and_every_scoreboard_agrees()
    {
        const int scoreLimit = 4;
        using var match = TestMatch.Start(
            clients: 3, s_badLink, prepare: () => ModeTemplates.Deathmatch.Get<DeathmatchGameplayMode>().ScoreLimit = scoreLimit);
        TestPilot[] pilots = [.. match.Clients.Select(client => new TestPilot(match, client))];
        int[] deathsHeard = new int[pilots.Length];
        // Each client counts the deaths it is told of in its own slot, which later shows whether
        // one was missed or announced twice.
        foreach ((int index, TestPeer client) in match.Clients.Index())
        {
            client.Context.HasInput = true;
            client.Mode.OnAgentDeath += _ => deathsHeard[index]++;
        }

        // The condition does more than check: on each call it also gives every pilot its next
        // input, so the fight goes on only while it is being polled.
        match.RunUntil(FightOn, maxSeconds: 180);
        match.Settle();

        ScoreboardEntry[] scoreboard = ScoreboardOf(match.Server);
        // The highest score equals the limit exactly, so nothing may be scored beyond it.
        Assert.Equal(scoreLimit, scoreboard.Max(entry => entry.Statistics.Score));
        Assert.All(deathsHeard, heard => Assert.Equal(scoreboard.Sum(entry => entry.Statistics.Deaths), heard));
        Assert.All(match.Clients, client =>
        {
            Assert.Equal(GameplayMode.EState.Finished, client.Mode.State);
            Assert.Equal(scoreboard, ScoreboardOf(client));
        });

        // The pilots hunt in a ring: with three of them, 0 goes after 1, 1 after 2 and 2 after 0.
        bool FightOn()
        {
            for (int i = 0; i < pilots.Length; i++)
                pilots[i].Hold(Hunt(match.Clients[i], match.Clients[(i + 1) % pilots.Length]));

            return match.Server.Mode.State == GameplayMode.EState.Finished;
        }
    }

    [Fact]
    public void A_blackout_of_three_seconds_is_survived()
    {
        using var match = TestMatch.Start(clients: 2, s_badLink);
        (TestPeer client, TestPeer other) = (match.Client, match.Clients[1]);
        SessionRunner runner = client.Runner;
        var pilot = new TestPilot(match);
        pilot.Hold(TestPilot.Forward, seconds: 0.5);

        client.Link.Conditions = LinkConditions.Severed;
        // The kill falls within the blackout, so the cut-off client can learn of it only after the
        // link is back.
        match.Kill(match.Human(1), killer: match.Human(0));
        match.Advance(3);
        Vector3 stoppedAt = pilot.Position;
        client.Link.Conditions = s_badLink;
        match.Advance(2);
        // The pilot has kept walking until now. Standing still lets all peers settle on one
        // position before it is compared.
        pilot.Hold(TestPilot.Idle, seconds: 2);

        Assert.Same(runner, client.Runner);
        // Two seconds of walking cover twice the walk speed, and 2.1 leaves a little slack. Making
        // up for the three lost seconds as well would break the upper bound.
        Assert.InRange(Vector3.Distance(stoppedAt, pilot.Position), 5f, 2.1f * pilot.Agent.WalkSpeed);
        Assert.All([client, other], peer =>
        {
            Assert.InRange(Vector3.Distance(pilot.Position, peer.AgentOf(client).Transform.Position), 0f, 0.05f);
            Assert.Equal(ScoreboardOf(match.Server), ScoreboardOf(peer));
        });
    }

    [Fact]
    public void A_killed_server_brings_its_client_to_the_menu_which_says_so()
    {
        using var menu = new TestMenu();
        var network = new ConditionedNetwork(new MemoryNetwork(), s_badLink);
        var server = new DistantServer(menu, network);
        menu.Engine.RunUntil(() => Global.Networking is { IsConnected: true, IsBusy: false });

        // No last words get through.
        network.Clients[0].Conditions = LinkConditions.Severed;
        server.Stop();
        // With the link severed, the client can notice the loss only from the silence, hence the
        // generous time limit.
        menu.Engine.RunUntil(() => !Global.Networking.HasSession, maxSeconds: 40);
        // The menu scene has been loaded anew, so the context must be fetched again before any
        // view is looked up.
        menu.AwaitMenu();

        UIErrorDialogView dialog = menu.View<UIErrorDialogView>();
        Assert.Equal((true, "Connection Issue", "Server was closed."), (dialog.IsOpen, dialog.Title.Text, dialog.Description.Text));
        Assert.All(menu.Engine.TakeErrors(), error => Assert.StartsWith("Client#0 failed to start!", error));
    }

    /// <summary>
    /// Sorted by player index, so that scoreboards from different peers can be compared entry by
    /// entry.
    /// </summary>
    private static ScoreboardEntry[] ScoreboardOf(TestPeer peer)
    {
        List<ScoreboardEntry> entries = [];
        peer.Game.GetScoreboardEntries(entries);
        return [.. entries.OrderBy(entry => entry.Statistics.PlayerRef.Index)];
    }

    /// <summary>Looks around for the prey, closes in and fires, going only by what the hunter's own screen shows.</summary>
    private static GameplayInput Hunt(TestPeer hunter, TestPeer prey)
    {
        // Without a living agent on either side there is nothing to aim at, so the pilot stands
        // and keeps turning.
        if (hunter.Player.ActiveAgent is not { } agent || hunter.PlayerOf(prey).ActiveAgent is not { Health.IsAlive: true } target)
            return TestPilot.Idle with { LookRotationDelta = new Vector2(0f, 3f) };

        // Runs from the hunter's eyes to the chest of the prey, as both positions are shifted by
        // their heights.
        Vector3 line = target.Transform.Position - agent.Transform.Position + Vector3.Up * (ChestHeight - AgentTuning.EYE_HEIGHT);
        Vector2 turn = LookAngles(line) - agent.Character.CharacterController.FixedData.GetLookRotation();
        // Firing on even ticks only releases the trigger in between. The sideways turn is wrapped
        // to the shorter way round, so 350 degrees become -10, and half of it, -5, is applied per
        // input to close in without overshooting. Walking stops at 8, well inside the firing range
        // of 10.
        return TestPilot.Idle with
        {
            Attack = hunter.Runner.Tick % 2 == 0 && line.Length() < 10f,
            LookRotationDelta = new Vector2(turn.X, MathF.IEEERemainder(turn.Y, 360f)) * 0.5f,
            MoveDirection = line.Length() > 8f ? Vector2.UnitY : Vector2.Zero,
        };
    }
}
