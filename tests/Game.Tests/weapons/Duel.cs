namespace Halvorn.Tests;

/// <summary>A host at the origin who looks along +z, at clients who stand in line and face the host. Shields do not grow back.</summary>
internal sealed class Duel : IDisposable
{
    /// <param name="distances">Of each opponent, in metres.</param>
    public Duel(float[] distances, Action<SceneObject>? map = null, Action? prepare = null, EGameplayType type = EGameplayType.Deathmatch)
    {
        Match = TestMatch.Start(distances.Length, role: PeerRole.Host, type: type, map: map, prepare: () =>
        {
            AgentTemplates.Marine.Get<Health>()._shieldRegenPerSecond = AgentTemplates.Soldier.Get<Health>()._shieldRegenPerSecond = 0f;
            prepare?.Invoke();
        });
        Shooter = new TestPilot(Match);
        Opponents = [.. Match.Clients.Select(client => new TestPilot(Match, client))];
        foreach (TestPeer client in Match.Clients)
            client.Context.HasInput = true;

        Shooter.Place(Vector3.Zero);
        foreach ((TestPilot opponent, float distance) in Opponents.Zip(distances))
            opponent.Place(Vector3.Forward * distance, yaw: 180f);

        Match.Advance(0.5);
    }

    public TestMatch Match { get; }
    public TestPilot Shooter { get; }
    public TestPilot[] Opponents { get; }
    public TestPilot Opponent => Opponents[0];

    /// <summary>What an action costs each opponent in shield and health.</summary>
    public float[] DamageOf(Action action)
    {
        float[] before = [.. Opponents.Select(opponent => opponent.Vitality)];
        action();
        return [.. Opponents.Zip(before, (opponent, vitality) => MathF.Round(vitality - opponent.Vitality, 1))];
    }

    /// <summary>Sets an effect off on the shooter's behalf, as a projectile would.</summary>
    public void Detonate(NetworkTemplate effect, Vector3 position) =>
        Shooter.InTick(() => Match.Server.Runner.Spawn(effect.Value, position, Quaternion.LookAlong(Vector3.Up), Match.Server.Handle));

    public void Dispose() => Match.Dispose();
}
