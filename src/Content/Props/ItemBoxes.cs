/*
 * Assembles the chest from code: a solid base, a hinged lid with two clips, two state lights, a
 * handle to interact with and two loot points, all wired into one ItemBox. AddItemBox places a
 * chest in a fixed map, and Template offers the same Build for spawning. Build adds children and
 * components without looking for earlier ones, so it may run only once on a root.
 */
namespace Halvorn.Content;

/// <summary>The supply chest: 2.3 m by 1.2 m, opening towards +z.</summary>
public static class ItemBoxes
{
    private const float DrawDistance = 140f;
    private const float DeckHeight = 0.5f;

    /// <summary>
    /// Open ends on this pose and Close starts from it, so the two clips meet without a jump.
    /// </summary>
    private static readonly Vector3 s_lidOpen = new(-100f, 0f, 0f);

    /// <summary>
    /// The track is keyed to "Lid", the name that Build gives the child carrying the lid model.
    /// Rename both together, here and in the closing clip.
    /// </summary>
    private static readonly ClipAsset s_open =
        new ClipBuilder("Open", 0.55f).Rotation("Lid", (0f, Vector3.Zero), (0.55f, s_lidOpen, TweenEase.OutBack)).Build();

    private static readonly ClipAsset s_close =
        new ClipBuilder("Close", 0.42f).Rotation("Lid", (0f, s_lidOpen), (0.42f, Vector3.Zero, TweenEase.InQuad)).Build();

    /// <summary>For a generated level to spawn.</summary>
    public static readonly NetworkTemplate Template = new("Item Box", Build);

    /// <summary>
    /// The weights are passed on unscaled as Probability. They add up to 24 here and to 17 in the
    /// side loot, not to 1 or 100.
    /// </summary>
    private static (NetworkTemplate Pickup, int Weight)[] MainLoot =>
    [
        (PickupTemplates.Smg, 5), (PickupTemplates.Shotgun, 5), (PickupTemplates.Sniper, 3), (PickupTemplates.Launcher, 2),
        (PickupTemplates.Rifle, 2), (PickupTemplates.Grenade, 4), (PickupTemplates.Flashbang, 2), (PickupTemplates.Smoke, 1),
    ];

    private static (NetworkTemplate Pickup, int Weight)[] SideLoot =>
    [
        (PickupTemplates.Shield, 5), (PickupTemplates.Health, 4), (PickupTemplates.RifleAmmo, 4),
        (PickupTemplates.SniperAmmo, 2), (PickupTemplates.PistolAmmo, 1), (PickupTemplates.Fuel, 1),
    ];

    /// <summary>Places a box in a fixed map.</summary>
    public static ItemBox AddItemBox(this SceneObject parent, Vector3 position, float heading)
    {
        SceneObject root = parent.AddChild("Item Box", position, Quaternion.FromEuler(0f, heading, 0f));
        // Build does not add the replica, so a chest placed by hand gets it here.
        root.Add<ReplicatedObject>();
        Build(root);
        return root.Require<ItemBox>();
    }

    private static void Build(SceneObject root)
    {
        root.Tag = "Metal";
        // The centre lies at half the height, so the solid spans 0 to 0.5 and its top is the deck
        // on which the loot points sit.
        root.Add<BoxCollider>(solid => (solid.Center, solid.Size) = (Vector3.Up * DeckHeight / 2f, new Vector3(2.3f, DeckHeight, 1.2f)));
        PropModels.BoxBase.AddTo(root).DrawDistance = DrawDistance;
        // The child sits on the hinge, at the top of the back edge, because the lid model has its
        // origin there. Turning the child then swings the lid about the hinge.
        PropModels.BoxLid.AddTo(root.AddChild("Lid", new Vector3(0f, DeckHeight, -0.55f))).DrawDistance = DrawDistance;

        // A box that starts with the closing clip as its current one does not slam its lid when it appears.
        root.Add<ClipPlayer>(player => (player.Clip, player.Clips, player.PlayOnEnable) = (s_close, [s_open, s_close], false));
        root.Add<ItemBox>(box =>
        {
            (box._interactionName, box._interactionDescription) = ("Supply Box", "Open");
            (box._autoCloseTime, box._unlockTime, box._behaviour) = (25f, 30f, ItemBox.EBehaviour.RandomOnOpen);
            (box._openAnimation, box._closeAnimation) = (s_open, s_close);
            (box._unlockedState, box._lockedState) = (AddLight(root, PropModels.BoxReadyLight), AddLight(root, PropModels.BoxLockedLight));
            // Both lights occupy the same place, so one must be off. A new chest shows the ready
            // light.
            box._lockedState.SetActive(false);
            box._hudPivot = root.AddChild("Label", Vector3.Up * 1.3f).Transform;
            box._interactionCollider = AddHandle(root);
            box._pickupsSetup = [AddPoint(root, 0.35f, MainLoot), AddPoint(root, -0.7f, SideLoot)];
            box._audioEffect = root.AddAudioEffect();
            (box._openSound.Clips, box._closeSound.Clips) = ([WorldSounds.BoxOpen], [WorldSounds.BoxClose]);
        });
    }

    private static SceneObject AddLight(SceneObject root, Model light)
    {
        MeshRenderer renderer = light.Place(root);
        (renderer.DrawDistance, renderer.Shadows) = (DrawDistance, ShadowMode.Off);
        return renderer.SceneObject;
    }

    /// <summary>
    /// The handle has its own object because its layer differs from that of the solid base. At 2.4
    /// by 1.3 it stands 0.05 out from the 2.3 by 1.2 base on each side, and it reaches from the
    /// ground to 1.4.
    /// </summary>
    private static BoxCollider AddHandle(SceneObject root)
    {
        SceneObject handle = root.AddChild("Handle", Vector3.Up * 0.7f);
        handle.Layer = ObjectLayer.Interaction;
        return handle.Add<BoxCollider>(box => box.Size = new Vector3(2.4f, 1.4f, 1.3f));
    }

    private static PickupPoint AddPoint(SceneObject root, float x, (NetworkTemplate Pickup, int Weight)[] loot) => new()
    {
        Transform = root.AddChild("Pickup Point", new Vector3(x, DeckHeight, -0.05f)).Transform,
        Pickups = [.. loot.Select(entry => new PickupData { Pickup = entry.Pickup.Get<StaticPickup>(), Probability = entry.Weight })],
    };
}
