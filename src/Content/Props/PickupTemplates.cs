namespace Halvorn.Content;

/// <summary>Everything that can be picked up. Supplies are taken by walking through them.</summary>
public static class PickupTemplates
{
    private const float HoverHeight = 0.33f;
    private const float DrawDistance = 90f;

    public static readonly NetworkTemplate Health = Supply<HealthPickup>(
        "Medkit", "Restores 50 health", PropModels.Health, WorldSounds.HealthPickup, p => (p._actionType, p._amount) = (EHitAction.Heal, 50));

    public static readonly NetworkTemplate Shield = Supply<HealthPickup>(
        "Shield Cell", "Adds 50 shield", PropModels.Shield, WorldSounds.ShieldPickup, p => (p._actionType, p._amount) = (EHitAction.Shield, 50));

    public static readonly NetworkTemplate Fuel = Supply<FuelPickup>(
        "Jetpack Fuel", "Refuels the jetpack", PropModels.Fuel, WorldSounds.FuelPickup, p => p._fuel = 200);

    public static readonly NetworkTemplate PistolAmmo = Ammo("Sidearm Ammo", PropModels.PistolAmmo, slot: 1, amount: 36);
    public static readonly NetworkTemplate RifleAmmo = Ammo("Primary Ammo", PropModels.RifleAmmo, slot: 2, amount: 60);
    public static readonly NetworkTemplate SniperAmmo = Ammo("Heavy Ammo", PropModels.SniperAmmo, slot: 3, amount: 6);

    public static IReadOnlyList<NetworkTemplate> All => [Health, Shield, Fuel, PistolAmmo, RifleAmmo, SniperAmmo];

    private static NetworkTemplate Ammo(string name, Model model, int slot, int amount) => Supply<AmmoPickup>(
        name, $"{amount} rounds for weapon {slot}", model, WorldSounds.AmmoPickup, p => (p._weaponSlot, p._amount) = (slot, amount));

    private static NetworkTemplate Supply<T>(string name, string description, Model model, AudioClip sound, Action<T> tune)
        where T : StaticPickup, new() => new(name, root =>
    {
        T pickup = AddPickup<T>(root, sound, reach: 0.45f, StaticPickup.EBehaviour.Trigger);
        (pickup._interactionName, pickup._interactionDescription) = (name, description);
        tune(pickup);
        model.AddTo(pickup._visuals).DrawDistance = DrawDistance;
        Animate(pickup._visuals, new() { Value = Vector3.Up * 360f, Duration = 4f, Behavior = SimpleAnimation.EPlayBehavior.Restart });
    });

    private static T AddPickup<T>(SceneObject root, AudioClip sound, float reach, StaticPickup.EBehaviour behaviour)
        where T : StaticPickup, new()
    {
        Vector3 center = Vector3.Up * HoverHeight;
        SceneObject visuals = root.AddChild("Visuals", center);
        visuals.Layer = ObjectLayer.Pickup;
        root.Add<StaticNetworkTransform>();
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
