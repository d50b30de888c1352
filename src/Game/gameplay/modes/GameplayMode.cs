// STARTER
namespace Halvorn;

/// <summary>The rules of a match.</summary>
public class GameplayMode : ContextBehaviour
{
    [Designer] internal EGameplayType _type;

    private List<SpawnPoint> _allSpawnPoints = [];
    private int _spawnCount;

    public EGameplayType Type => _type;

    public override void SpawnedHook() => Context.GameplayMode = this;

    public void Activate() => Runner.SimulationScene!.FindAll(_allSpawnPoints);

    public void PlayerJoined(Player player)
    {
        player.UpdateStatistics(player.Statistics with { IsAlive = true });
        if (!player.AgentTemplate.IsValid)
            return;

        Transform point = _allSpawnPoints[_spawnCount++ % _allSpawnPoints.Count].Transform;
        PlayerHandle authority = player.IsBot ? PlayerHandle.None : player.GameplayPlayerRef;
        ReplicatedObject agent = Runner.Spawn(player.AgentTemplate, point.Position, point.Rotation, authority,
            replica => replica.FindBelow<Agent>()!.GameplayPlayerRef = player.GameplayPlayerRef)!;
        player.SetActiveAgent(agent.FindBelow<Agent>()!);
    }

    public void PlayerLeft(Player player) => player.DespawnAgent();
}
