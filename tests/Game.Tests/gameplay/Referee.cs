namespace Halvorn.Tests;

/// <summary>Brings about on the server what players would otherwise have to fight for.</summary>
internal static class Referee
{
    extension(TestMatch match)
    {
        /// <summary>The server's copy of a client's player.</summary>
        public Player Human(int client = 0) => match.Server.PlayerOf(match.Clients.Count > 0 ? match.Clients[client] : match.Server);

        /// <summary>Waits for the victim to be alive, then kills it. Without a killer it is a suicide.</summary>
        public void Kill(Player victim, Player? killer = null)
        {
            match.RunUntil(() => victim.ActiveAgent is { Health.IsAlive: true });
            Agent agent = victim.ActiveAgent!;
            agent.Health.CancelSpawnProtection();
            match.InServerTick(() => WorldHits.Kill(agent.Health, agent.Transform.Position, (killer ?? victim).GameplayPlayerRef));
        }

        public void Put(Player player, Vector3 position) =>
            match.InServerTick(() => player.ActiveAgent!.Character.CharacterController.SetPosition(position));

        /// <summary>Runs an action inside the server's next tick, where the game's own code would.</summary>
        public void InServerTick(Action action)
        {
            TickErrand errand = match.Server.Runner.GetSingleton<TickErrand>();
            errand.Pending = action;
            match.RunUntil(() => errand.Pending is null);
        }
    }

    public static bool HasLanded(Player player) =>
        player.ActiveAgent is { Jetpack.IsActive: false, Character.CharacterController.FixedData.IsGrounded: true };

    private sealed class TickErrand : SimulationComponent
    {
        public Action? Pending { get; set; }

        public override void FixedTick()
        {
            Pending?.Invoke();
            Pending = null;
        }
    }
}
