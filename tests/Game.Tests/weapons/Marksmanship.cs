using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

/// <summary>What a pilot does with weapons. All that is read is the server's.</summary>
internal static class Marksmanship
{
    public const float ChestHeight = 1.3f;

    public static readonly GameplayInput Attack = Idle with { Attack = true };
    public static readonly GameplayInput Interact = Idle with { Interact = true };

    extension(TestPilot pilot)
    {
        public Weapons Weapons => pilot.Agent.Weapons;
        public FirearmWeapon Gun => (FirearmWeapon)pilot.Weapons.CurrentWeapon!;
        public float Vitality => pilot.Agent.Health.CurrentHealth + pilot.Agent.Health.CurrentShield;
        public Vector3 Chest => pilot.Position + Vector3.Up * ChestHeight;

        /// <summary>Hands over a weapon as its pickup would.</summary>
        public WeaponPickup Give(NetworkTemplate offer)
        {
            WeaponPickup pickup = null!;
            pilot.InTick(() => pilot.Weapons.Pickup(pickup = pilot.Agent.Runner.Spawn(offer.Get<WeaponPickup>(), Vector3.Down * 10f)!));
            return pickup;
        }

        /// <summary>Gets the weapon and waits until it is in the hands.</summary>
        public void Arm(NetworkTemplate offer) => pilot.Select(pilot.Give(offer).WeaponPrefab.WeaponSlot);

        public void Select(int slot)
        {
            pilot.Hold(Idle, seconds: 0.2);
            pilot.Tap(Idle with { Weapon = (byte)(slot + 1) });
            pilot.Hold(Idle, seconds: 1.4);
        }

        public void AimAt(Vector3 point)
        {
            Vector2 look = LookAngles(point - pilot.Position - Vector3.Up * AgentTuning.EYE_HEIGHT);
            pilot.Place(pilot.Position, look.X, look.Y);
            pilot.Hold(Idle, seconds: 0.3);
        }

        /// <summary>Pulls the trigger once, and waits for the server to have acted.</summary>
        public void Shoot(double wait = 0.3)
        {
            pilot.Tap(Attack);
            pilot.Hold(Idle, wait);
        }
    }

    /// <summary>Has a template fire dead straight.</summary>
    public static void Steady(NetworkTemplate weapon)
    {
        FirearmWeapon gun = weapon.Get<FirearmWeapon>();
        (gun._minDispersion, gun._maxDispersion, gun._recoilPattern) = (0f, 0f, null);
    }

    /// <summary>The pickup of a weapon, for the rows of a theory.</summary>
    public static NetworkTemplate Offer(string weapon) => PickupTemplates.All.Single(template => template.Name == $"{weapon} Pickup");

    /// <summary>The shot sounds that an agent begins in this frame, once its camera has been told to draw as a window would.</summary>
    public static int ShotsHeard(Agent agent)
    {
        agent.Context.Camera.Camera.RaiseBeforeRender();
        return agent.Weapons._fireAudioEffectsRoot.SceneObject.FindAllBelow<AudioSource>()
            .Count(source => source is { IsPlaying: true, Position: 0f });
    }

    /// <summary>Pitch and yaw.</summary>
    public static Vector2 LookAngles(Vector3 direction) =>
        new Vector2(-MathF.Asin(direction.Normalized.Y), MathF.Atan2(direction.X, direction.Z)) * Maths.RadiansToDegrees;
}
