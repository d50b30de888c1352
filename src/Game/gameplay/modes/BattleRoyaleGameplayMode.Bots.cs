namespace Halvorn;

public sealed partial class BattleRoyaleGameplayMode
{
    /// <summary>A spawn point this near, in metres, to the spot below the airplane is taken as a sign of land.</summary>
    private const float LAND_REACH = 40f;

    /// <summary>The bots' jumps are spread over this share of what is left of the drop window, as the rest may be over water.</summary>
    private const float BOT_JUMP_SHARE = 0.6f;

    private TickCountdown _botJumpCooldown;

    /// <summary>A seated bot has no brain yet. Left to be pushed out, all would land in one heap, and often in the sea.</summary>
    private void DropNextBot()
    {
        if (!_botJumpCooldown.IsExpiredOrStopped(Runner) || _airplane is not { } airplane)
            return;

        int bots = CountSeatedBots(out PlayerHandle next);
        if (bots == 0 || FindLandBelow(airplane.AgentPosition.Position) is not { } land)
            return;

        RequestAirplaneJump(next, (land.Position - airplane.AgentPosition.Position).Normalized);
        _botJumpCooldown = TickCountdown.FromSeconds(Runner, DropCooldown * BOT_JUMP_SHARE / bots);
    }

    private int CountSeatedBots(out PlayerHandle last)
    {
        (int count, last) = (0, default);
        foreach (PlayerHandle playerRef in _airplaneAgents.Keys)
        {
            if (Context.NetworkGame.GetPlayer(playerRef) is { } player && player.IsBot)
                (count, last) = (count + 1, playerRef);
        }

        return count;
    }

    private Transform? FindLandBelow(Vector3 position)
    {
        for (int i = 0; i < SpawnPoints.Count; i++)
        {
            SpawnPoint point = SpawnPoints[i];
            if (point.SpawnEnabled && (point.Transform.Position - position).WithY(0f).LengthSquared() < LAND_REACH * LAND_REACH)
                return point.Transform;
        }

        return null;
    }
}
