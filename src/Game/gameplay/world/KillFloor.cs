/*
 * Checks active players in each tick on the state authority and kills living agents that are low
 * enough.
 */
namespace Halvorn;

/// <summary>Kills the agents at or below its own height.</summary>
public sealed class KillFloor : ContextBehaviour
{
    private const int CROWD = 100;
    private const int CROWD_STRIDE = 5;

    public override void FixedTick()
    {
        if (!HasStateAuthority || Context?.NetworkGame is not { } game)
            return;

        float floor = Transform.Position.Y;
        // Above 100 players, each tick checks a fifth of them: tick 7 starts at 7 % 5 = 2 and
        // visits 2, 7, 12 and so on.
        int stride = game.ActivePlayers.Count <= CROWD ? 1 : CROWD_STRIDE;
        for (int i = Runner.Tick % stride; i < game.ActivePlayers.Count; i += stride)
        {
            if (game.ActivePlayers[i].ActiveAgent is { Health.IsAlive: true } agent && agent.Transform.Position.Y <= floor)
                WorldHits.Kill(agent.Health, agent.Transform.Position);
        }
    }
}
