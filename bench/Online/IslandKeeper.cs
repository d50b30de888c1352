/*
 * Puts a battle royale into a steady state that a benchmark can measure. The first tick with
 * players starts the match, drops each of them at a home and remembers the pair; later ticks
 * return those who sink and refill ammunition. Context must be set before the first tick.
 */
using System.Runtime.InteropServices;
using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>Sets every passenger of a battle royale down on a spawn point, armed, and from then on keeps them alive and supplied.</summary>
internal sealed class IslandKeeper : SimulationComponent
{
    private const float EndlessHealth = 1e6f;
    private const int TicksBetweenSupplies = 300;
    private const int RoundsSupplied = 100;

    private readonly List<(Agent Agent, Vector3 Home)> _castaways = [];

    public SceneContext Context { get; set; } = null!;

    public override void FixedTick()
    {
        // An empty list means that nobody has been dropped yet, so this is tried again each tick
        // until there are players.
        if (_castaways.Count == 0)
            DropEverybody();

        for (int i = 0; i < _castaways.Count; i++)
        {
            (Agent agent, Vector3 home) = _castaways[i];
            if (agent.Transform.Position.Y < VortaneIslandScene.SeaLevel)
                agent.Character.CharacterController.SetPosition(home);

            // Adding the index staggers the supplies: agent 0 is served at tick 300 and agent 1 at
            // tick 299, so they do not all fall in one tick.
            if ((Runner.Tick + i) % TicksBetweenSupplies == 0)
                agent.Weapons.AddAmmo(agent.Weapons.CurrentWeaponSlot, RoundsSupplied, out _);
        }
    }

    private void DropEverybody()
    {
        List<SpawnPoint> places = [];
        Context.NetworkGame.LevelGenerator!.SceneObject.FindAllBelow(places);
        // The fixed seed gives the same order for the same list of places.
        new Random(1).Shuffle(CollectionsMarshal.AsSpan(places));

        var mode = (BattleRoyaleGameplayMode)Context.GameplayMode!;
        mode.StartImmediately();
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            // The jump must come first, since the next line relies on the player having an agent.
            mode.RequestAirplaneJump(player.GameplayPlayerRef, Vector3.Down);
            Agent agent = player.ActiveAgent!;
            // The number already dropped picks the place, and the remainder starts over when
            // players outnumber places: with 50 places, the 51st player shares the first. At least
            // one place is needed.
            Vector3 home = places[_castaways.Count % places.Count].Transform.Position;
            agent.Jetpack.Deactivate();
            agent.Character.CharacterController.SetPosition(home);
            // The maximum is assigned while the argument is evaluated, so it is already raised
            // when SetHealth runs.
            agent.Health.SetHealth(agent.Health._maxHealth = EndlessHealth);
            agent.Weapons.AddTrainingWeapons();
            _castaways.Add((agent, home));
        }
    }
}
