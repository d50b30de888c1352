namespace Halvorn.Content;

/// <summary>What an agent needs to carry weapons and to suffer from them.</summary>
public static class Inventory
{
    /// <summary>Enough for the fastest gun's shots to ring out side by side.</summary>
    private const int ShotPlayers = 8;

    /// <summary>Metres.</summary>
    private const float ShotEarshot = 180f;

    /// <param name="mounts">For each slot, the parent of its weapon in the hand and at rest.</param>
    public static Weapons AddInventory(this SceneObject agent, (Transform Handle, Transform Holster)[] mounts)
    {
        agent.Add<AgentSenses>(senses => senses._eyesFlashFalloff = TweenEase.OutQuad);
        return agent.Add<Weapons>(weapons =>
        {
            weapons._slots = [.. mounts.Select(mount => new WeaponSlot { Active = mount.Handle, Inactive = mount.Holster })];
            weapons._initialWeapons = [WeaponTemplates.Pistol.Get<Weapon>(), WeaponTemplates.Rifle.Get<Weapon>()];
            weapons._trainingWeapons = [WeaponTemplates.Sniper.Get<Weapon>()];
            weapons._hitMask = ObjectLayerMask.BlockingProjectiles;
            weapons._fireAudioEffectsRoot = AddShotPlayers(agent);
        });
    }

    private static Transform AddShotPlayers(SceneObject agent)
    {
        SceneObject root = agent.AddChild("Shot Sounds");
        for (int i = 0; i < ShotPlayers; i++)
            root.AddChild($"Shot {i}").AddAudioEffect().HeardWithin(ShotEarshot);

        return root.Transform;
    }
}
