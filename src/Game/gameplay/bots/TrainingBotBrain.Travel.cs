namespace Halvorn;

public sealed partial class TrainingBotBrain
{
    /// <summary>A bot feels safe within this share of the zone's radius.</summary>
    private const float SafeShareOfZone = 0.75f;

    /// <summary>Degrees between the ways that a travelling bot tries, to the right and the left in turn.</summary>
    private const float DetourAngle = 28f;

    /// <summary>A journey is made in legs of this many metres: longer than the dead ends on the way, but quick to find a path for.</summary>
    private const float LegLength = 34f;

    /// <summary>The seconds after which a leg is given up.</summary>
    private const float LegPatience = 20f;

    private const float LegClimb = 15f;
    private const float ScoutRange = 48f;
    private const int ScoutStride = 12;

    private bool _isTravelling;

    /// <summary>Has the ground nearby worked out little by little, so that a path over it does not hold up a tick.</summary>
    private void ScoutGround()
    {
        if ((Self.Runner.Tick + PlayerIndex) % ScoutStride == 0)
            Navigation.BakeNext(Position, ScoutRange);
    }

    /// <summary>
    /// The way to roam on a map too large to meet anybody by chance: into the zone, or towards an enemy if no zone
    /// will bring one nearer. None where any way is as good as another.
    /// </summary>
    private Vector3? ChooseWay()
    {
        Vector3? goal = Self.Context.GameplayMode?.ShrinkingArea is { IsActive: true } zone
            ? FindSafety(zone) ?? (zone.IsFinished ? FindDistantEnemy() : null)
            : Self.Context.NetworkGame.LevelGenerator is not null ? FindDistantEnemy() : null;
        return (goal - Position)?.WithY(0f);
    }

    private Vector3? FindSafety(ShrinkingArea zone)
    {
        (Vector3 center, float radius) = zone.IsAnnounced ? (zone.ShrinkCenter, zone.ShrinkRadius) : (zone.Center, zone.Radius);
        return (center - Position).WithY(0f).Length() > radius * SafeShareOfZone ? center : null;
    }

    /// <summary>The nearest enemy, unless that one is near enough to be found by searching.</summary>
    private Vector3? FindDistantEnemy()
    {
        (Vector3? nearest, float distance) = (null, float.MaxValue);
        foreach (Player player in Self.Context.NetworkGame.ActivePlayers)
        {
            if (player.ActiveAgent is { } enemy && IsValidTarget(enemy) && Vector3.Distance(Position, enemy.Transform.Position) < distance)
                (nearest, distance) = (enemy.Transform.Position, Vector3.Distance(Position, enemy.Transform.Position));
        }

        return distance > _profile.SearchRadius ? nearest : null;
    }

    private bool TryTravel()
    {
        if (ChooseWay() is not { } way)
            return false;

        foreach (int detour in (ReadOnlySpan<int>)[0, 1, -1, 2, -2, 3, -3])
        {
            Vector3 above = Position + Quaternion.FromEuler(0f, DetourAngle * detour, 0f) * way.LimitedTo(LegLength) + Vector3.Up * LegClimb;
            if (Self.Runner.PhysicsScene.Raycast(above, Vector3.Down, 3f * LegClimb, out PhysicsHit ground, ObjectLayerMask.Environment)
                && TryRoamTo(ground.Point - Position))
            {
                return true;
            }
        }

        return false;
    }
}
