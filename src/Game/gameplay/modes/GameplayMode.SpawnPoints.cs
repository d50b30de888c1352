/*
 * Decides where agents appear. CollectSpawnPoints gathers the map's points, and each announced
 * zone then filters that full list anew for the enabled points inside it. TrySpawnAgent looks for
 * the safest clear place in training and casual matches, and otherwise for a random point away
 * from other agents. The available list can become empty, so callers have to handle a missing
 * point.
 */
namespace Halvorn;

public abstract partial class GameplayMode
{
    private const float PREFERRED_SPAWN_DISTANCE = 100f;
    private const int MAX_SPAWN_DRAWS = 25;
    private const float CASUAL_SPAWN_RETRY = 0.5f;

    private readonly List<SpawnPoint> _allSpawnPoints = [];
    private readonly List<SpawnPoint> _availableSpawnPoints = [];

    public IReadOnlyList<SpawnPoint> SpawnPoints => _allSpawnPoints;

    /// <summary>A random point away from all agents. The distance is halved for as long as none is found.</summary>
    public Transform? GetRandomSpawnPoint(float minDistanceFromAgents)
    {
        if (_availableSpawnPoints.Count == 0)
            return null;

        // Points are drawn with repeats, so this is a budget and not a full search: 3 points get 8
        // draws, 40 get 25. Starting at 100, the distance is tried in 7 steps down to about 1.56,
        // after which any point will do.
        int draws = Math.Min(_availableSpawnPoints.Count + 5, MAX_SPAWN_DRAWS);
        for (; minDistanceFromAgents > 1f; minDistanceFromAgents *= 0.5f)
        {
            for (int i = 0; i < draws; i++)
            {
                Transform point = _availableSpawnPoints.GetRandom()!.Transform;
                if (!IsAnyAgentWithin(point.Position, minDistanceFromAgents))
                    return point;
            }
        }

        return _availableSpawnPoints.GetRandom()!.Transform;
    }

    /// <summary>Chooses where the player's agent appears, and spawns it.</summary>
    protected virtual void TrySpawnAgent(Player player)
    {
        if (Context.NetworkGame.IsTraining || IsCasual)
            SpawnAtSafestPoint(player);
        else
            SpawnAtRandomPoint(player);
    }

    private void SpawnAtSafestPoint(Player player)
    {
        if (TryGetTrainingSpawn(player, out TrainingSpawnCandidate candidate))
        {
            SpawnAgent(player, candidate.Position, candidate.SpawnPoint.Rotation);
            return;
        }

        // Training treats the lack of a place as an error, while a casual match tries again after
        // half a second.
        if (Context.NetworkGame.IsTraining)
            throw new InvalidOperationException("No physically valid Training spawn volume exists near the enabled SpawnPoints.");

        Log.Warning("[Casual] No clear spawn volume is available; retrying shortly.");
        QueueRespawn(player.GameplayPlayerRef, CASUAL_SPAWN_RETRY);
    }

    private void SpawnAtRandomPoint(Player player)
    {
        Transform? point = GetRandomSpawnPoint(PREFERRED_SPAWN_DISTANCE);
        // Without a point the agent starts at the origin, unturned.
        Vector3 position = point?.Position ?? Vector3.Zero;
        if (player.IsBot)
            TryResolveTrainingBotSpawnPosition(point, ref position);

        SpawnAgent(player, position, point?.Rotation ?? Quaternion.Identity);
    }

    private bool IsAnyAgentWithin(Vector3 position, float distance)
    {
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            if (player.ActiveAgent is { } agent && Vector3.DistanceSquared(agent.Transform.Position, position) < distance * distance)
                return true;
        }

        return false;
    }

    private void CollectSpawnPoints()
    {
        Runner.SimulationScene!.GetComponents(_allSpawnPoints);
        // An infinite radius lets every enabled point through, so points are available before the
        // first zone is announced.
        OnShrinkingAreaAnnounced(Vector3.Zero, float.PositiveInfinity);
    }

    private void OnShrinkingAreaAnnounced(Vector3 center, float radius)
    {
        _availableSpawnPoints.Clear();
        foreach (SpawnPoint point in _allSpawnPoints)
        {
            // Height is ignored, and SpawnEnabled is read only now, so a later change counts from
            // the next announcement.
            if (point.SpawnEnabled && (point.Transform.Position - center).WithY(0f).LengthSquared() <= radius * radius)
                _availableSpawnPoints.Add(point);
        }
    }
}
