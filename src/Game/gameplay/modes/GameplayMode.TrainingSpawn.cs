/*
 * Chooses where agents appear in training, by two separate routes. TryGetTrainingSpawn scores
 * places around the enabled spawn points: each must lie on the navigation mesh, have room for a
 * standing capsule and keep clear of living enemies, and IsBetterTrainingSpawn ranks those that
 * pass. TryResolveTrainingBotSpawnPosition does not rank at all; it takes the first free place
 * near a preferred point, then near the others. Both routes share the offsets in s_spawnOffsets
 * and the capsule test.
 */
namespace Halvorn;

public abstract partial class GameplayMode
{
    private const float TrainingSpawnSafetyRadius = 12f;
    private const float TrainingSpawnCapsuleRadius = 0.4f;
    private const float TrainingSpawnCapsuleHeight = 1.95f;

    private const float FLOOR_CLEARANCE = 0.02f;
    private const float CHEST_HEIGHT = 1.1f;
    private const float MIN_ENEMY_DISTANCE = 1f;
    private const float SPAWN_SAMPLE_RANGE = 1.5f;
    private const float BOT_SAMPLE_RANGE = 0.75f;
    /// <summary>
    /// Limits the horizontal shift only, in metres. A sample straight below the wanted position
    /// passes, while one 0.1 to the side is refused.
    /// </summary>
    private const float MAX_SAMPLE_SHIFT = 0.05f;

    /// <summary>The point itself, then three rings of eight, half a metre apart.</summary>
    private static readonly Vector3[] s_spawnOffsets =
    [
        Vector3.Zero,
        .. from ring in Enumerable.Range(1, 3)
           from eighth in Enumerable.Range(0, 8)
           select new Vector3(float.CosPi(eighth / 4f), 0f, float.SinPi(eighth / 4f)) * (ring * 0.5f),
    ];

    /// <summary>
    /// Reused by each overlap query to avoid allocating. Just the returned count matters; the
    /// contents are never read.
    /// </summary>
    private readonly Collider[] _spawnOverlapColliders = new Collider[32];

    /// <summary>
    /// Compares by one criterion at a time, and a later one counts only when the earlier ones tie.
    /// A complete tie returns false, so the candidate found first stays. With no living enemies all
    /// candidates tie, and the first usable one wins.
    /// </summary>
    internal static bool IsBetterTrainingSpawn(TrainingSpawnCandidate candidate, TrainingSpawnCandidate best)
    {
        if (candidate.IsSafe != best.IsSafe)
            return candidate.IsSafe;

        // Cover matters only between two safe places: 13 m unseen beats 15 m in view, but 9 m in
        // view beats 8 m unseen, because both of those are unsafe.
        if (candidate.IsSafe && candidate.IsUnseen != best.IsUnseen)
            return candidate.IsUnseen;

        // Differences of up to a centimetre count as equal and leave the choice to the next
        // criteria.
        if (Math.Abs(candidate.NearestEnemyDistance - best.NearestEnemyDistance) > 0.01f)
            return candidate.NearestEnemyDistance > best.NearestEnemyDistance;

        if (candidate.VisibleEnemies != best.VisibleEnemies)
            return candidate.VisibleEnemies < best.VisibleEnemies;

        return candidate.AverageEnemyDistance > best.AverageEnemyDistance;
    }

    /// <summary>
    /// Tries the exact spawn points first and the 24 ring offsets only if no exact point passes, so
    /// a shifted place never competes with an exact one. This relies on the zero offset being the
    /// first entry.
    /// </summary>
    private bool TryGetTrainingSpawn(Player player, out TrainingSpawnCandidate best) =>
        TryGetBestSpawn(player, s_spawnOffsets.AsSpan(0, 1), out best) || TryGetBestSpawn(player, s_spawnOffsets.AsSpan(1), out best);

    private bool TryGetBestSpawn(Player player, ReadOnlySpan<Vector3> offsets, out TrainingSpawnCandidate best)
    {
        best = default;
        bool found = false;
        foreach (SpawnPoint point in _availableSpawnPoints)
        {
            if (!point.Exists() || !point.SpawnEnabled)
                continue;

            foreach (Vector3 offset in offsets)
            {
                if (TryScoreTrainingSpawn(player, point.Transform, point.Transform.Position + offset, out TrainingSpawnCandidate candidate)
                    && (!found || IsBetterTrainingSpawn(candidate, best)))
                {
                    (best, found) = (candidate, true);
                }
            }
        }

        return found;
    }

    private bool TryScoreTrainingSpawn(Player player, Transform point, Vector3 position, out TrainingSpawnCandidate candidate)
    {
        candidate = default;
        // The sample must be almost directly above or below the position; otherwise the spot
        // itself is off the mesh and the mesh was merely found nearby.
        if (!Runner.PhysicsScene.Navigation.TrySample(position, SPAWN_SAMPLE_RANGE, out Vector3 sample)
            || (sample - position).WithY(0f).Length() > MAX_SAMPLE_SHIFT)
        {
            return false;
        }

        // A bot is put on the mesh sample, a human at the requested position. The nearest distance
        // starts at the maximum so that the first enemy replaces it, and so that a place without
        // enemies counts as safe.
        candidate = new TrainingSpawnCandidate(point, player.IsBot ? sample : position, float.MaxValue, 0f, 0);
        return IsTrainingSpawnVolumeClear(candidate.Position) && TryMeasureEnemies(player, ref candidate);
    }

    /// <summary>False when an enemy stands on the spot.</summary>
    private bool TryMeasureEnemies(Player player, ref TrainingSpawnCandidate candidate)
    {
        int enemies = 0;
        float distanceSum = 0f;
        foreach (Player other in Context.NetworkGame.ActivePlayers)
        {
            // Every other active player with a living agent counts as an enemy; teams play no
            // part.
            if (other == player || other.ActiveAgent is not { Health.IsAlive: true } enemy)
                continue;

            Vector3 toEnemy = enemy.Transform.Position - candidate.Position;
            float distance = toEnemy.Length();
            if (distance < MIN_ENEMY_DISTANCE)
                return false;

            enemies++;
            distanceSum += distance;
            candidate.NearestEnemyDistance = Math.Min(candidate.NearestEnemyDistance, distance);
            Vector3 chest = candidate.Position + Vector3.Up * CHEST_HEIGHT;
            // The ray starts at chest height but keeps the direction between the two ground
            // positions, so it runs parallel to that line, 1.1 m above it. Only the environment
            // can block the view, not other agents.
            if (!Runner.PhysicsScene.Raycast(chest, toEnemy, distance, out _, ObjectLayerMask.Environment, TriggerQueryMode.Ignore))
                candidate.VisibleEnemies++;
        }

        // The check avoids dividing zero by zero, which would give NaN and spoil later
        // comparisons.
        candidate.AverageEnemyDistance = enemies > 0 ? distanceSum / enemies : 0f;
        return true;
    }

    /// <summary>
    /// The two points are the centres of the capsule's end spheres. They lie at 0.42 m and 1.55 m,
    /// so with the 0.4 m radius the capsule reaches from 0.02 m to 1.95 m and stays just off the
    /// floor.
    /// </summary>
    private bool IsTrainingSpawnVolumeClear(Vector3 position) => 0 == Runner.PhysicsScene.CapsuleOverlap(
        position + Vector3.Up * (TrainingSpawnCapsuleRadius + FLOOR_CLEARANCE),
        position + Vector3.Up * (TrainingSpawnCapsuleHeight - TrainingSpawnCapsuleRadius),
        TrainingSpawnCapsuleRadius,
        _spawnOverlapColliders,
        ObjectLayerMask.Environment | 1 << ObjectLayer.AgentKCC,
        TriggerQueryMode.Ignore);

    /// <summary>
    /// The incoming value of position is overwritten at once. On failure it holds the preferred
    /// point's position, or zero without one, so the result must be checked before using it.
    /// </summary>
    private bool TryResolveTrainingBotSpawnPosition(Transform? preferredSpawnPoint, ref Vector3 position)
    {
        position = preferredSpawnPoint?.Position ?? Vector3.Zero;
        if (preferredSpawnPoint is not null && TryFindBotPositionNear(preferredSpawnPoint, ref position))
            return true;

        foreach (SpawnPoint point in _availableSpawnPoints)
        {
            if (point.Transform != preferredSpawnPoint && TryFindBotPositionNear(point.Transform, ref position))
                return true;
        }

        Log.Error($"No safe NavMesh spawn position was found for training bot near '{preferredSpawnPoint?.Name ?? "None"}'.");
        return false;
    }

    /// <summary>
    /// Searches outwards from the point itself and stops at the first free sample; position is
    /// written only on success.
    /// </summary>
    private bool TryFindBotPositionNear(Transform point, ref Vector3 position)
    {
        foreach (Vector3 offset in s_spawnOffsets)
        {
            if (Runner.PhysicsScene.Navigation.TrySample(point.Position + offset, BOT_SAMPLE_RANGE, out Vector3 sample)
                && IsTrainingSpawnVolumeClear(sample))
            {
                position = sample;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Mutable on purpose of the scoring: TryScoreTrainingSpawn fills in the place, then
    /// TryMeasureEnemies updates the enemy figures through a reference.
    /// </summary>
    internal record struct TrainingSpawnCandidate(
        Transform SpawnPoint, Vector3 Position, float NearestEnemyDistance, float AverageEnemyDistance, int VisibleEnemies)
    {
        public readonly bool IsSafe => NearestEnemyDistance >= TrainingSpawnSafetyRadius;

        public readonly bool IsUnseen => VisibleEnemies == 0;
    }
}
