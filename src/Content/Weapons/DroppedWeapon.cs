namespace Halvorn.Content;

/// <summary>The body that any dropped weapon tumbles in. It takes its shape from the weapon, and outlines it for those nearby.</summary>
public static class DroppedWeapon
{
    private const float Kilograms = 3.5f;

    public static readonly NetworkTemplate Template = new("Dropped Weapon", root =>
    {
        root.Add<RigidBody>(body => body.Mass = Kilograms);
        root.Add<ReplicatedRigidbody>();
        root.Add<OutlineBehaviour>(outline =>
            outline.Settings = new OutlineSettings { Color = Palette.GlowAmber, Width = 2f, UpdateMode = EOutlineUpdateMode.Children });
        root.Add<DynamicPickup>();
    });
}
