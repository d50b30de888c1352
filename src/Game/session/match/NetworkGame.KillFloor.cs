/*
 * Kills living agents that have dropped to the map's kill floor and switches off the character
 * controllers of others that the map reports as lost. It runs in the server's fixed tick and does
 * nothing on a map without a kill floor.
 */
namespace Halvorn;

public sealed partial class NetworkGame
{
    private void ProcessMapKillFloor()
    {
        if (Context.Map is not { KillFloorEnabled: true } map)
            return;

        for (int i = 0; i < ActivePlayers.Count; i++)
        {
            if (ActivePlayers[i].ActiveAgent is not { } agent)
                continue;

            // An eliminated player's body stays for the rest of the match. Left to fall ever faster, it would stall the server.
            Vector3 position = agent.Transform.Position;
            if (agent.Health.IsAlive && position.Y <= map.KillFloorHeight)
                KillFallenAgent(agent);
            else if (map.IsLostForGood(position))
                agent.Character.CharacterController.SetActive(false);
        }
    }

    private static void KillFallenAgent(Agent agent)
    {
        Health health = agent.Health;
        // Must come before the hit, which would otherwise meet an agent still under spawn
        // protection.
        health.CancelSpawnProtection();

        // The agent is its own instigator, so no other player is named. With 100 health and 50
        // shield at most, the amount is 151.
        var hit = new HitData
        {
            Action = EHitAction.Damage,
            Amount = health.MaxHealth + health.MaxShield + 1f,
            IsFatal = true,
            Position = agent.Transform.Position,
            Normal = Vector3.Up,
            Direction = Vector3.Down,
            InstigatorRef = agent.GameplayPlayerRef,
            Instigator = health,
            Target = health,
            HitType = EHitType.Suicide,
        };
        HitUtility.ProcessHit(ref hit);
    }
}
