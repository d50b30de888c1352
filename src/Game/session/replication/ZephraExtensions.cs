namespace Halvorn;

/// <summary>Runner operations that differ between a server and a client.</summary>
public static class ZephraExtensions
{
    public static void SetLocalPlayer(this SessionRunner runner, PlayerHandle player)
    {
        if (runner.IsClient)
            runner.OverrideLocalPlayer(player);
    }

    /// <summary>The moment at which this peer shows other players: between which ticks, and how far.</summary>
    public static void GetInterpolationData(this SessionRunner runner, out int fromTick, out int toTick, out float alpha) =>
        (fromTick, toTick, alpha) = runner.IsServer
            ? (runner.Tick - 1, runner.Tick, runner.LocalAlpha)
            : (runner.RemoteFromTick, runner.RemoteToTick, runner.RemoteAlpha);
}
