namespace Halvorn.Content;

/// <summary>How an agent moves and how much it can take. Metres, seconds and degrees.</summary>
internal static class AgentTuning
{
    public const float STANDING_HEIGHT = 1.95f;
    public const float EYE_HEIGHT = 1.7f;

    /// <summary>Just too heavy for the jetpack's idle thrust, so that a flight without full thrust sinks gently.</summary>
    public const float MASS = 1.5f;

    public static void Tune(Agent agent)
    {
        (agent._walkSpeed, agent._sprintSpeed, agent._crouchSpeed) = (5f, 7.5f, 3f);
        (agent._standingHeight, agent._crouchHeight) = (STANDING_HEIGHT, 1.2f);

        // A slide is a burst of speed, but over its whole length no faster than a sprint.
        (agent._slideInitialSpeed, agent._slideDeceleration, agent._slideDuration) = (10f, 5.5f, 1f);

        // A jump clears 1.3 m. A drop of 4.5 m is harmless, and one of 16 m takes all of health and starting shield.
        agent._jumpPower = 6.75f;
        (agent._minFallDamageVelocity, agent._maxFallDamageVelocity) = (13.5f, 29f);

        (agent._topCameraAngleLimit, agent._bottomCameraAngleLimit, agent._firstPersonBottomCameraAngleLimit) = (82f, 82f, 82f);
    }

    public static void Tune(BREnvironmentProcessor onFoot)
    {
        // Real gravity makes a jump of this height feel like floating.
        (onFoot._upGravityMultiplier, onFoot._downGravityMultiplier) = (1.7f, 2.1f);

        // Full speed within a tenth of a second: quick, yet a change of direction can be seen and followed.
        (onFoot.KinematicGroundAcceleration, onFoot.KinematicGroundFriction) = (22f, 16f);
    }

    // A tank lasts from the airplane to the ground, even for a player who glides as far as possible.
    public static void Tune(Jetpack jetpack) => (jetpack._idleThrustConsumption, jetpack._fullThrustConsumption) = (3.2f, 15f);

    public static void Tune(JetpackKCCProcessor flight) => (flight._thrustUpForce, flight._moveDownForce) = (18.5f, 4f);

    public static void Tune(Health health)
    {
        (health._maxHealth, health._maxShield, health._startShield) = (100f, 100f, 50f);
        (health._shieldRegenPerSecond, health._regenTickPerSecond, health._shieldRegenDelay) = (20f, 10, 5f);
    }

    public static void Tune(Character character)
    {
        // Spectators look over the shoulder. A player's own input always asks for first person.
        character._defaultCameraViewMode = CameraViewMode.ThirdPerson;

        // One eye for every weapon, so that a switch does not move the aim; and it stays inside the capsule, clear of walls.
        character._firstPersonCameraOffset = character._pistolFirstPersonCameraOffset = new Vector3(0f, EYE_HEIGHT, 0.05f);
        character._firstPersonDownLookCameraOffset = new Vector3(0f, 0f, 0.05f);

        (character._aimDispersionMultiplier, character._runDispersionMultiplier, character._airDispersionMultiplier) = (0.5f, 1.8f, 3f);
    }

    // A mouse is used as it comes; only a finger's jitter needs smoothing.
    public static void Tune(AgentInput input) => input._lookResponsivity = Application.IsMobile ? 0.025f : 0f;

    public static void Tune(Interactions interactions)
    {
        interactions._interactionMask = ObjectLayerMask.Default | (1 << ObjectLayer.Interaction);

        // From the eye, and so far enough for something that lies on the ground two steps ahead.
        (interactions._interactionDistance, interactions._itemDropTime) = (3f, 0.8f);
    }
}
