/*
 * Assembles what guns, launchers and grenades have in common: visuals, attachment points, sound
 * sources, a pickup collider and the tuning values. AddTo furnishes the root and returns the
 * weapon component, to which the caller then adds its projectile and its sounds. Callers must do
 * so afterwards, since they read or overwrite values set here.
 */
namespace Halvorn.Content;

/// <summary>What every weapon's template is made from.</summary>
internal sealed record WeaponDesign(string Name, string Shortcut, int Slot, EHitType HitType, WeaponLook Look, FirearmTuning Tuning)
{
    /// <summary>
    /// In metres, for the body; a magazine gets 0.3 of it, which is 36 m.
    /// </summary>
    private const float DrawDistance = 120f;

    /// <summary>Metres over which reloading is heard.</summary>
    private const float HandlingEarshot = 25f;

    public T AddTo<T>(SceneObject root) where T : FirearmWeapon, new()
    {
        SceneObject visuals = root.AddChild("Visuals");
        Look.AddWorkingModelTo(visuals, DrawDistance);
        root.Add<NetworkAreaOfInterestProxy>();
        return root.Add<T>(weapon =>
        {
            (weapon._weaponID, weapon._weaponSlot, weapon._hitType) = (Look.ID, Slot, HitType);
            (weapon._displayName, weapon._nameShortcut, weapon._icon) = (Name, Shortcut, Application.IsBatch ? null : Look.Icon);
            // A child of the visuals, so it moves along when they are interpolated during a
            // pickup.
            weapon._fireTransform = visuals.AddChild("Muzzle", Look.Muzzle).Transform;
            weapon._leftHandTarget = visuals.AddChild("Left Hand", Look.LeftHand, Look.LeftHandRotation).Transform;
            weapon._audioEffectsTransform = root.AddChild("Sound").Transform;
            weapon._localAudio = root.AddChild("Handling Sound").AddAudioEffect().HeardWithin(HandlingEarshot);
            (weapon._pickupPrefab, weapon._pickupInterpolationTarget) = (DroppedWeapon.Template.Get<DynamicPickup>(), visuals.Transform);
            weapon._pickupCollider = AddPickupCollider(root);
            Tuning.ApplyTo(weapon);
        });
    }

    private BoxCollider AddPickupCollider(SceneObject root)
    {
        // A child of its own, so the interaction layer applies to the box and not to the weapon's
        // root.
        SceneObject body = root.AddChild("Pickup Collider");
        body.Layer = ObjectLayer.Interaction;
        return body.Add<BoxCollider>(box => (box.Enabled, box.Center, box.Size) = (false, Look.Bounds.Center, Look.Bounds.Size));
    }
}
