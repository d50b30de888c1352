/*
 * Defines the pickups as network templates, each with a callback that assembles the object on a
 * given root. Supplies go through Supply, where a small delegate sets what differs between kinds,
 * and Ammo is a supply with a slot and an amount. Weapons go through Arms. Both routes call
 * AddPickup for the common skeleton of visuals, reach, label and sound, then hang the model below
 * the visuals and set it turning with Animate.
 */
namespace Halvorn.Content;

/// <summary>Everything that can be picked up. Supplies are taken by walking through them, weapons by interacting.</summary>
public static class PickupTemplates
{
    private const float HoverHeight = 0.33f;
    private const float DrawDistance = 90f;

    /// <summary>
    /// The 50 in the description is plain text, so it must be changed together with _amount. The
    /// shield cell below has the same tie.
    /// </summary>
    public static readonly NetworkTemplate Health = Supply<HealthPickup>(
        "Medkit", "Restores 50 health", PropModels.Health, WorldSounds.HealthPickup, p => (p._actionType, p._amount) = (EHitAction.Heal, 50));

    /// <summary>
    /// Uses the same component as the medkit. The action type alone decides whether the amount
    /// heals or goes to the shield.
    /// </summary>
    public static readonly NetworkTemplate Shield = Supply<HealthPickup>(
        "Shield Cell", "Adds 50 shield", PropModels.Shield, WorldSounds.ShieldPickup, p => (p._actionType, p._amount) = (EHitAction.Shield, 50));

    public static readonly NetworkTemplate Fuel = Supply<FuelPickup>(
        "Jetpack Fuel", "Refuels the jetpack", PropModels.Fuel, WorldSounds.FuelPickup, p => p._fuel = 200);

    /// <summary>
    /// For ammo the description is made from the numbers, so this one reads "36 rounds for weapon
    /// 1" and follows any change.
    /// </summary>
    public static readonly NetworkTemplate PistolAmmo = Ammo("Sidearm Ammo", PropModels.PistolAmmo, slot: 1, amount: 36);
    public static readonly NetworkTemplate RifleAmmo = Ammo("Primary Ammo", PropModels.RifleAmmo, slot: 2, amount: 60);
    public static readonly NetworkTemplate SniperAmmo = Ammo("Heavy Ammo", PropModels.SniperAmmo, slot: 3, amount: 6);

    public static readonly NetworkTemplate Pistol = Arms(WeaponTemplates.Pistol, WeaponModels.Pistol, scale: 1.8f);
    public static readonly NetworkTemplate Rifle = Arms(WeaponTemplates.Rifle, WeaponModels.Rifle, scale: 1.25f);
    public static readonly NetworkTemplate Smg = Arms(WeaponTemplates.Smg, WeaponModels.Smg, scale: 1.35f);
    public static readonly NetworkTemplate Shotgun = Arms(WeaponTemplates.Shotgun, WeaponModels.Shotgun, scale: 1.3f);
    public static readonly NetworkTemplate Sniper = Arms(WeaponTemplates.Sniper, WeaponModels.Sniper, scale: 1.1f);
    public static readonly NetworkTemplate Launcher = Arms(WeaponTemplates.Launcher, WeaponModels.Launcher, scale: 1.25f);
    public static readonly NetworkTemplate Grenade = Arms(WeaponTemplates.Grenade, WeaponModels.Grenade, scale: 2.4f);
    public static readonly NetworkTemplate Flashbang = Arms(WeaponTemplates.Flashbang, WeaponModels.Flashbang, scale: 2.4f);
    public static readonly NetworkTemplate Smoke = Arms(WeaponTemplates.Smoke, WeaponModels.Smoke, scale: 2.4f);

    /// <summary>
    /// The list is kept by hand, so a new template must be added here too. Each read makes a new
    /// list of the same templates.
    /// </summary>
    public static IReadOnlyList<NetworkTemplate> All =>
    [
        Health, Shield, Fuel, PistolAmmo, RifleAmmo, SniperAmmo,
        Pistol, Rifle, Smg, Shotgun, Sniper, Launcher, Grenade, Flashbang, Smoke,
    ];

    /// <param name="scale">Larger than life, so that it is known from across a yard.</param>
    private static NetworkTemplate Arms(NetworkTemplate weapon, WeaponLook look, float scale) => new($"{weapon.Name} Pickup", root =>
    {
        WeaponPickup pickup = AddPickup<WeaponPickup>(root, WorldSounds.WeaponPickup, reach: 0.55f, StaticPickup.EBehaviour.Interaction);
        pickup._weaponPrefab = weapon.Get<Weapon>();
        var sideOn = new Vector3(0f, 90f, 0f);
        // Moves the model so that the centre of its bounds, not its origin, lies on the pivot and
        // it turns on the spot. The centre must be turned and scaled as the model is: if it lies
        // 0.2 from the origin, a scale of 1.25 makes that 0.25, and the model shifts 0.25 the
        // opposite way.
        MeshRenderer model = look.Model.Place(pickup._visuals, Quaternion.FromEuler(sideOn) * look.Bounds.Center * -scale, sideOn);
        (model.Transform.LocalScale, model.DrawDistance) = (new Vector3(scale), DrawDistance);
        // A full turn ends where it began, so the restart does not show. Weapons take 7 seconds
        // for it, supplies 4.
        Animate(pickup._visuals, new() { Value = Vector3.Up * 360f, Duration = 7f, Behavior = SimpleAnimation.EPlayBehavior.Restart });
    });

    private static NetworkTemplate Ammo(string name, Model model, int slot, int amount) => Supply<AmmoPickup>(
        name, $"{amount} rounds for weapon {slot}", model, WorldSounds.AmmoPickup, p => (p._weaponSlot, p._amount) = (slot, amount));

    private static NetworkTemplate Supply<T>(string name, string description, Model model, AudioClip sound, Action<T> tune)
        where T : StaticPickup, new() => new(name, root =>
    {
        T pickup = AddPickup<T>(root, sound, reach: 0.45f, StaticPickup.EBehaviour.Trigger);
        (pickup._interactionName, pickup._interactionDescription) = (name, description);
        // Runs after the name and description are set, so a delegate could still replace them.
        tune(pickup);
        model.AddTo(pickup._visuals).DrawDistance = DrawDistance;
        Animate(pickup._visuals, new() { Value = Vector3.Up * 360f, Duration = 4f, Behavior = SimpleAnimation.EPlayBehavior.Restart });
    });

    /// <summary>
    /// The visuals are a child of their own, so the turning and bobbing move only the model, while
    /// the root, the reach and the label stay still.
    /// </summary>
    private static T AddPickup<T>(SceneObject root, AudioClip sound, float reach, StaticPickup.EBehaviour behaviour)
        where T : StaticPickup, new()
    {
        Vector3 center = Vector3.Up * HoverHeight;
        SceneObject visuals = root.AddChild("Visuals", center);
        visuals.Layer = ObjectLayer.Pickup;
        root.Add<StaticNetworkTransform>();
        // The sphere shares the centre of the visuals, 0.33 above the root. With a reach of 0.45
        // it dips 0.12 below the root, with 0.55 it dips 0.22.
        root.AddChild("Reach", center).Add<SphereCollider>(sphere => sphere.Radius = reach).SceneObject.Layer = ObjectLayer.Pickup;
        return root.Add<T>(pickup =>
        {
            (pickup._visuals, pickup._startBehaviour) = (visuals, behaviour);
            pickup._hudPosition = root.AddChild("Label", center + Vector3.Up * 0.4f).Transform;
            pickup._consumeSound = root.AddAudioEffect(new AudioSetup { Clips = [sound] });
        });
    }

    private static void Animate(SceneObject visuals, SimpleAnimation.Animation turn)
    {
        // In batch mode the component is not added at all, so no code may count on finding it on
        // the visuals.
        if (Application.IsBatch)
            return;

        SimpleAnimation animation = visuals.Add<SimpleAnimation>();
        animation.Rotation = turn;
        animation.Translation = new()
        {
            Value = Vector3.Up * 0.05f,
            Duration = 1.1f,
            Ease = TweenEase.InOutSine,
            Behavior = SimpleAnimation.EPlayBehavior.PingPong,
        };
    }
}
