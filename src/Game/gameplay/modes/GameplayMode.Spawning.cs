/*
 * Turns a player and a pose into a living agent, and brings dead players back after a delay. Both
 * SpawnAgent overloads end in SpawnAgentObject, which creates the replica; the rest of the spawn
 * then updates the player's statistics and equips the agent. Delayed respawns wait in
 * _respawnRequests: QueueRespawn adds them, ServeRespawns takes expired ones from the front on
 * server ticks, and CancelRespawns removes those of a leaving player.
 */
namespace Halvorn;

public abstract partial class GameplayMode
{
    private const float CASUAL_SPAWN_PROTECTION = 2f;

    private readonly Queue<RespawnRequest> _respawnRequests = new(16);

    protected Agent SpawnAgent(PlayerHandle playerRef, Vector3 position, Quaternion rotation) =>
        SpawnAgent(Context.NetworkGame.GetPlayer(playerRef), position, rotation);

    private Agent SpawnAgent(Player? player, Vector3 position, Quaternion rotation)
    {
        if (player is null)
            throw new InvalidOperationException(nameof(player));

        // Null means an invalid template, a failed spawn or a replica without an Agent; each ends
        // here, before the player's statistics change.
        Agent agent = SpawnAgentObject(player, position, rotation) ?? throw new InvalidOperationException("AgentPrefab");
        if (Runner.IsPlayerConnected(player.GameplayPlayerRef))
            agent.Replica.SetAlwaysInterested(player.GameplayPlayerRef, true);

        // Clearing the timer together with setting IsAlive keeps the statistics consistent for
        // FinishIfOnePlayerIsLeft, which reads both.
        player.UpdateStatistics(player.Statistics with { IsAlive = true, RespawnTimer = TickCountdown.None });
        player.SetActiveAgent(agent);
        if (Context.NetworkGame.IsTraining || IsCasual)
            agent.Weapons.AddTrainingWeapons();

        if (IsCasual)
            agent.Health.BeginSpawnProtection(CASUAL_SPAWN_PROTECTION);

        if (player.IsBot)
            SetUpBot(agent);

        return agent;
    }

    private Agent? SpawnAgentObject(Player player, Vector3 position, Quaternion rotation)
    {
        if (!player.AgentTemplate.IsValid)
            return null;

        PlayerHandle inputAuthority = player.IsBot ? PlayerHandle.None : player.Replica.InputAuthority;
        return Runner.Spawn(player.AgentTemplate, position, rotation, inputAuthority, replica =>
        {
            replica.FindBelow<Agent>()!.SetGameplayPlayerRef(player.GameplayPlayerRef);
            // Explicit interest is paired with SetUpBot, which then names the active players as
            // interested one by one.
            if (player.IsBot)
                replica.Interest = ObjectInterest.Explicit;
        })?.FindBelow<Agent>();
    }

    private void SetUpBot(Agent agent)
    {
        TrainingBotBrain.Attach(agent);
        for (int i = 0; i < Runner.ActivePlayers.Count; i++)
            agent.Replica.SetAlwaysInterested(Runner.ActivePlayers[i], true);
    }

    private TickCountdown QueueRespawn(PlayerHandle playerRef, float delay)
    {
        TickCountdown timer = TickCountdown.FromSeconds(Runner, delay);
        _respawnRequests.Enqueue(new RespawnRequest(playerRef, timer));
        return timer;
    }

    private void ServeRespawns()
    {
        // Only the front request is tested, so a request waits behind earlier ones even if its own
        // timer has run out.
        while (_respawnRequests.TryPeek(out RespawnRequest request) && request.Timer.HasExpired(Runner))
            Respawn(_respawnRequests.Dequeue().PlayerRef);
    }

    private void Respawn(PlayerHandle playerRef)
    {
        // The request has already left the queue, so one for a player who is gone is simply
        // dropped.
        if (Context.NetworkGame.GetPlayer(playerRef) is not { } player)
            return;

        player.DespawnAgent();
        TrySpawnAgent(player);
    }

    private void CancelRespawns(PlayerHandle playerRef)
    {
        // The count is taken once because kept requests go back in at the end. One full turn
        // preserves their order: removing A from A, B, A, C takes four steps and leaves B, C.
        for (int left = _respawnRequests.Count; left > 0; left--)
        {
            RespawnRequest request = _respawnRequests.Dequeue();
            if (request.PlayerRef != playerRef)
                _respawnRequests.Enqueue(request);
        }
    }

    private readonly record struct RespawnRequest(PlayerHandle PlayerRef, TickCountdown Timer);
}
