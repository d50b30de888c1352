namespace Halvorn.Content;

/// <summary>The networked furniture that maps place.</summary>
public static class Fixtures
{
    private const float DeckSize = 4f;
    private const float DeckThickness = 0.3f;
    private const float RiderHeight = 2.5f;

    /// <summary>A glowing pad on the floor that offers one of the pickups at a time.</summary>
    public static PickupSpawner AddPickupSpawner(this SceneObject parent, Vector3 position, float refillSeconds, params NetworkTemplate[] pickups)
    {
        SceneObject pad = parent.AddChild("Pickup Spawner", position);
        pad.Add<ReplicatedObject>();
        PropModels.SpawnerPad.AddTo(pad, isStatic: true).Shadows = ShadowMode.Off;
        return pad.Add<PickupSpawner>(spawner =>
        {
            spawner._spawnPoint = pad.AddChild("Point", Vector3.Up * 0.6f).Transform;
            spawner._pickupPrefabs = [.. pickups.Select(pickup => pickup.Get<StaticPickup>())];
            spawner._refillTime = refillSeconds;
        });
    }

    /// <summary>A 4 m deck whose top starts at the position and travels up (or, if negative, down) and back.</summary>
    public static Elevator AddElevator(this SceneObject parent, Vector3 position, float travel, float speed)
    {
        SceneObject root = parent.AddChild("Elevator", position);
        root.Add<ReplicatedObject>();
        return MakeElevator<Elevator>(root, travel, speed);
    }

    /// <summary>Turns a networked root into an elevator, with its deck centred at a local point.</summary>
    public static T MakeElevator<T>(SceneObject root, float travel, float speed, Vector3 deckCenter = default) where T : Elevator, new()
    {
        root.Add<RigidBody>(body => body.IsKinematic = true);

        // Riders are those inside this volume, so a jump does not count as getting off.
        root.Add<BoxCollider>(riders => (riders.IsTrigger, riders.Center, riders.Size) =
            (true, deckCenter + Vector3.Up * RiderHeight / 2f, new Vector3(DeckSize, RiderHeight, DeckSize)));
        root.Layer = GameLayers.Volume;

        SceneObject deck = root.AddChild("Deck", deckCenter);
        deck.Tag = "Metal";
        deck.Add<BoxCollider>(solid => (solid.Center, solid.Size) = (Vector3.Down * DeckThickness / 2f, new Vector3(DeckSize, DeckThickness, DeckSize)));
        PropModels.ElevatorDeck.AddTo(deck);
        return root.Add<T>(elevator => (elevator._height, elevator._speed) = (travel, speed));
    }

    /// <summary>A hovering disc that faces along x and patrols along world z.</summary>
    public static Target AddTarget(this SceneObject parent, Vector3 position, float speed, float range)
    {
        SceneObject root = parent.AddChild("Target", position);
        (root.Layer, root.Tag) = (ObjectLayer.Target, "Metal");
        root.Add<ReplicatedObject>();
        root.Add<InterpolatedTransform>();
        root.Add<RewindHitboxRoot>();
        root.Add<RewindHitbox>(hitbox => (hitbox.Kind, hitbox.Size) = (HitboxKind.Box, new Vector3(0.2f, 1.1f, 1.1f)));

        // It stands proud of the disc, so that a shot meets it first.
        root.Add<BodyPart>(bullseye => (bullseye.Kind, bullseye.Radius, bullseye.IsCritical) = (HitboxKind.Sphere, 0.17f, true));
        root.Add<AutoAimTarget>();
        PropModels.Target.AddTo(root);
        return root.Add<Target>(target =>
        {
            (target.Speed, target.Range) = (speed, range);
            (target.ActiveColor, target.HitColor, target.InactiveColor) = (Palette.GlowAmber, Palette.GlowRed, Palette.Slate);
        });
    }

    /// <summary>An unseen volume that kills whoever enters. The map shows why.</summary>
    public static KillArea AddKillArea(this SceneObject parent, Vector3 center, Vector3 size) => AddVolume(parent, "Kill Area", center, size).Add<KillArea>();

    /// <summary>A crackling volume that hurts whoever stands in it. The map shows its floor.</summary>
    public static DamageArea AddDamageArea(this SceneObject parent, Vector3 center, Vector3 size, float damagePerSecond = 20f)
    {
        SceneObject volume = AddVolume(parent, "Damage Area", center, size);
        volume.AddSoundOnEnable(new AudioSetup { Clips = [WorldSounds.Hazard], Loop = true }, earshot: 12f + size.Length() / 2f);
        return volume.Add<DamageArea>(area => area._damagePerSecond = damagePerSecond);
    }

    /// <summary>A networked trigger that characters' controllers notice and shots pass through.</summary>
    public static SceneObject AddVolume(this SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        SceneObject volume = parent.AddChild(name, center);
        volume.Layer = GameLayers.Volume;
        volume.Add<ReplicatedObject>();
        volume.Add<BoxCollider>(box => (box.IsTrigger, box.Size) = (true, size));
        return volume;
    }
}
