/*
 * Turns calls from game code into changes of the records, the settings and the scene transform.
 * Movement and look setters hand a value and a small static function to Write, which applies it to
 * the render record and, during a tick, to the fixed record as well. Look changes and SetPosition
 * also update the transform without waiting for the next move. Shape, trigger and layer live in
 * the settings and need the collider to be refreshed. OnTeleport bypasses Write and sets both
 * records directly.
 */
namespace Halvorn;

// What game code feeds into the controller. Each operation writes the render record and, inside a tick, the fixed one too.
public sealed partial class KCC
{
    /// <summary>An inactive controller does not move and has no collider.</summary>
    public void SetActive(bool isActive)
    {
        // Spawning builds new records, so a value written earlier would be lost.
        if (!CheckSpawned())
            return;

        Write(isActive, static (data, value) => data.IsActive = value);
        RefreshCollider(isActive);
    }

    /// <summary>Sets the movement input in world space. A direction that is not finite counts as none.</summary>
    public void SetInputDirection(Vector3 direction, bool clampToNormalized = true)
    {
        if (!direction.IsAllFinite)
            direction = Vector3.Zero;
        // With clampToNormalized off, a vector longer than 1 goes in at full length.
        Write(clampToNormalized ? direction.ClampToNormalized() : direction, static (data, value) => data.InputDirection = value);
    }

    public Vector2 GetLookRotation(bool pitch = true, bool yaw = true) => Data.GetLookRotation(pitch, yaw);

    public void AddLookRotation(float pitchDelta, float yawDelta) => AddLookRotation(new Vector2(pitchDelta, yawDelta));

    public void AddLookRotation(float pitchDelta, float yawDelta, float minPitch, float maxPitch) =>
        AddLookRotation(new Vector2(pitchDelta, yawDelta), minPitch, maxPitch);

    public void AddLookRotation(Vector2 delta) => WriteLook(delta, static (data, value) => data.AddLookRotation(value));

    /// <summary>
    /// The tuple carries all the arguments, because a static lambda cannot capture them.
    /// </summary>
    public void AddLookRotation(Vector2 delta, float minPitch, float maxPitch) => WriteLook(
        (delta, minPitch, maxPitch), static (data, look) => data.AddLookRotation(look.delta, look.minPitch, look.maxPitch));

    public void SetLookRotation(float pitch, float yaw) => SetLookRotation(new Vector2(pitch, yaw));

    public void SetLookRotation(float pitch, float yaw, float minPitch, float maxPitch) =>
        SetLookRotation(new Vector2(pitch, yaw), minPitch, maxPitch);

    public void SetLookRotation(Vector2 lookRotation) =>
        WriteLook(lookRotation, static (data, value) => data.SetLookRotation(value));

    public void SetLookRotation(Vector2 lookRotation, float minPitch, float maxPitch) => WriteLook(
        (lookRotation, minPitch, maxPitch),
        static (data, look) => data.SetLookRotation(look.lookRotation, look.minPitch, look.maxPitch));

    public void SetLookRotation(Quaternion rotation, bool preservePitch = false, bool preserveYaw = false) => WriteLook(
        (rotation, preservePitch, preserveYaw),
        static (data, look) => data.SetLookRotation(look.rotation, look.preservePitch, look.preserveYaw));

    /// <summary>
    /// Impulses add up until they are used: starting from zero, two calls with (0, 5, 0) in one
    /// tick give (0, 10, 0).
    /// </summary>
    public void Jump(Vector3 impulse) => Write(impulse, static (data, value) => data.JumpImpulse += value);

    /// <summary>
    /// The Add methods sum up what several sources ask for, while the Set methods below replace the
    /// sum, including what others have added before.
    /// </summary>
    public void AddExternalVelocity(Vector3 velocity) => Write(velocity, static (data, value) => data.ExternalVelocity += value);
    public void AddExternalAcceleration(Vector3 acceleration) =>
        Write(acceleration, static (data, value) => data.ExternalAcceleration += value);
    public void AddExternalImpulse(Vector3 impulse) => Write(impulse, static (data, value) => data.ExternalImpulse += value);
    public void AddExternalForce(Vector3 force) => Write(force, static (data, value) => data.ExternalForce += value);
    /// <summary>
    /// The move takes this as a plain distance, not scaled by time, and clears it once taken. Added
    /// during the final sub-step, it leads to a further one.
    /// </summary>
    public void AddExternalDelta(Vector3 delta) => Write(delta, static (data, value) => data.ExternalDelta += value);

    public void SetExternalVelocity(Vector3 velocity) => Write(velocity, static (data, value) => data.ExternalVelocity = value);
    public void SetExternalAcceleration(Vector3 acceleration) =>
        Write(acceleration, static (data, value) => data.ExternalAcceleration = value);
    public void SetExternalImpulse(Vector3 impulse) => Write(impulse, static (data, value) => data.ExternalImpulse = value);
    public void SetExternalForce(Vector3 force) => Write(force, static (data, value) => data.ExternalForce = value);
    public void SetExternalDelta(Vector3 delta) => Write(delta, static (data, value) => data.ExternalDelta = value);

    public void SetDynamicVelocity(Vector3 velocity) => Write(velocity, static (data, value) => data.DynamicVelocity = value);
    public void SetKinematicVelocity(Vector3 velocity) => Write(velocity, static (data, value) => data.KinematicVelocity = value);

    /// <summary>Puts the character somewhere, without collisions. A position that is not finite is refused.</summary>
    /// <param name="teleport">Ends the running move, and keeps every peer from interpolating across the gap.</param>
    public void SetPosition(Vector3 position, bool teleport = true, bool allowAntiJitter = false, bool moveRigidbody = false)
    {
        if (!position.IsAllFinite)
            return;

        Write((position, teleport), static (data, place) =>
        {
            data.PlaceAt(place.position);
            // Without teleport a running move goes on from the new place, and its real velocity
            // counts the shift.
            if (!place.teleport)
                return;

            // RunSubSteps checks this flag after each step and stops. The step-up and snap flags
            // belong to the place left behind.
            data.HasTeleported = true;
            data.IsSteppingUp = data.IsSnappingToGround = false;
        });
        // Brings the scene object along now, so that it does not wait for the next move; the
        // rotation is left alone.
        SynchronizeTransform(synchronizePosition: true, synchronizeRotation: false, allowAntiJitter, moveRigidbody);
    }

    /// <summary>Writes the current record only. Ignored on a proxy, whose aim is replicated.</summary>
    public void SetAim(bool aim)
    {
        if (!IsProxy)
            Data.Aim = aim;
    }

    /// <summary>Ignored on a proxy, whose recoil is replicated.</summary>
    public void SetRecoil(Vector2 recoil)
    {
        if (!IsProxy)
            Write(recoil, static (data, value) => data.Recoil = value);
    }

    /// <summary>A radius or height of 0 keeps the present one.</summary>
    public void SetShape(EKCCShape shape, float radius = 0f, float height = 0f)
    {
        // A change made while spawned lasts until despawn, when CleanUp puts the saved settings
        // back.
        _settings.Shape = shape;
        if (radius > 0f)
            _settings.Radius = radius;
        if (height > 0f)
            _settings.Height = height;
        RefreshCollider(IsActive);
    }

    public void SetRadius(float radius)
    {
        // A radius of 0 or less is dropped here, without even a collider refresh. SetShape gets
        // its default height of 0 and so keeps the present one.
        if (radius > 0f)
            SetShape(_settings.Shape, radius);
    }

    public void SetHeight(float height)
    {
        if (height > 0f)
            SetShape(_settings.Shape, height: height);
    }

    public void SetTrigger(bool isTrigger)
    {
        _settings.IsTrigger = isTrigger;
        RefreshCollider(IsActive);
    }

    public void SetColliderLayer(int layer)
    {
        _settings.ColliderLayer = layer;
        RefreshCollider(IsActive);
    }

    /// <summary>
    /// ProcessMoveStep reads the mask from the settings at each step; a mask of 0 makes it skip the
    /// overlap query.
    /// </summary>
    public void SetCollisionLayerMask(int layerMask) => _settings.CollisionLayerMask = layerMask;

    /// <summary>Asks the state authority for a teleport; it must allow that in its settings.</summary>
    [RemoteCall(Peers.InputAuthority, Peers.StateAuthority, nameof(OnTeleport))]
    public partial void TeleportRPC(Vector3 position, float lookPitch, float lookYaw);

    private void OnTeleport(Vector3 position, float lookPitch, float lookYaw)
    {
        if (!_settings.AllowClientTeleports)
            throw new InvalidOperationException("KCCSettings.AllowClientTeleports must be enabled to use KCC.TeleportRPC().");
        // A position that is not finite drops the whole request, the look angles included.
        if (!position.IsAllFinite)
            return;

        // Sets both records itself, because outside a tick Write would leave the fixed record, and
        // so the next tick, at the old place.
        foreach (KCCData data in (ReadOnlySpan<KCCData>)[_renderData, _fixedData])
        {
            data.PlaceAt(position);
            data.SetLookRotation(lookPitch, lookYaw);
        }

        SynchronizePose(_fixedData, allowAntiJitter: false);
    }

    private void Write<T>(T value, Action<KCCData, T> write)
    {
        // Outside a tick the value reaches only the render record, so it is lost when that is next
        // copied from the fixed one. Input that must count in the simulation has to be written
        // inside a tick.
        write(_renderData, value);
        if (IsInFixedUpdate)
            write(_fixedData, value);
    }

    private void WriteLook<T>(T value, Action<KCCData, T> write)
    {
        Write(value, write);
        SynchronizeTransform(synchronizePosition: false, synchronizeRotation: true);
    }
}
