/*
 * Loads a body's velocities into fields, carries them through one or more strides and writes them
 * back at the end. Each stride gathers contacts, fixes the least speed each may have along its
 * normal, corrects the velocities by repeated impulses, and only then moves the body. The fields
 * belong to the body being advanced, so one solver handles one body at a time.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>Moves one dynamic body through one step, by sequential impulses against the level.</summary>
internal sealed partial class BodySolver(PhysicsScene scene)
{
    private const int Passes = 12;
    private const float MaxSpeed = 60f;
    private const float MaxSpin = 12f;
    private const float SpinDamping = 0.6f;

    /// <summary>A fast body moves in strides no longer than this, in metres, so that it cannot pass through a floor.</summary>
    private const float MaxStride = 0.2f;

    /// <summary>Metres of sinking that are left alone, which keeps resting contacts from flickering.</summary>
    private const float Slop = 0.002f;

    private const float MaxEscapeSpeed = 2f;
    private const float LeastBounceSpeed = 1f;

    private readonly List<BodyContact> _contacts = [];
    private BodyInertia _inertia;
    private Vector3 _velocity;
    private Vector3 _spin;

    public void Advance(RigidBody body, float seconds)
    {
        scene.Synchronize();
        // The fingerprint is worked out only for a sleeping body; a change in it wakes the body,
        // which then moves in this same step.
        if (body.Rest.IsAsleep && body.Rest.StaysAsleep(body, Fingerprint(body)))
            return;

        _velocity = body.LinearVelocity.IsAllFinite ? body.LinearVelocity.LimitedTo(MaxSpeed) : Vector3.Zero;
        _spin = body.AngularVelocity.IsAllFinite ? body.AngularVelocity : Vector3.Zero;
        // At 25 m/s a step of 0.02 s covers 0.5 m, which makes 3 strides.
        int strides = 1 + (int)(_velocity.Length() * seconds / MaxStride);
        for (int i = 0; i < strides; i++)
            Stride(body, seconds / strides);

        (body.LinearVelocity, body.AngularVelocity) = (_velocity, _spin);
        // Comes after the velocities are written back, because it reads them from the body and
        // sets them to zero once it sleeps.
        body.Rest.Observe(body, seconds);
    }

    private void Stride(RigidBody body, float seconds)
    {
        scene.Synchronize();
        _inertia = BodyInertia.Of(body);
        if (body.HasGravity)
            _velocity += PhysicsScene.Gravity * seconds;
        _spin = _spin.LimitedTo(MaxSpin) / (1f + SpinDamping * seconds);

        FindContacts(body, seconds);
        Span<BodyContact> contacts = CollectionsMarshal.AsSpan(_contacts);
        // Done for all contacts before any impulse, since a bounce depends on the speed of
        // arrival, which the passes change.
        foreach (ref BodyContact contact in contacts)
            contact.LeastSpeed = LeastSpeed(contact, seconds);

        for (int pass = 0; pass < Passes; pass++)
        {
            // A push at one contact disturbs the others, so the passes go round them all again.
            foreach (ref BodyContact contact in contacts)
            {
                Press(ref contact);
                Grip(ref contact);
            }
        }

        Move(body, seconds);
    }

    /// <summary>
    /// Positive means leaving the surface. Arriving at 4 m/s with a bounce of 0.5 asks for 2 m/s; a
    /// gap of 0.01 m in a 0.02 s stride allows -0.5 m/s; sinking of 0.012 m asks for 0.15 m/s.
    /// </summary>
    private float LeastSpeed(in BodyContact contact, float seconds)
    {
        float approach = -Vector3.Dot(VelocityAt(contact), contact.Normal);
        if (approach > LeastBounceSpeed && contact.Clearance < Slop * 5f)
            return approach * contact.Bounce;

        // A point that is still clear may close the gap, and no more.
        return contact.Clearance > 0f
            ? -contact.Clearance / seconds
            : Math.Clamp((-contact.Clearance - Slop) * 0.3f / seconds, 0f, MaxEscapeSpeed);
    }

    private void Press(ref BodyContact contact)
    {
        float lacking = contact.LeastSpeed - Vector3.Dot(VelocityAt(contact), contact.Normal);
        // The running total is kept from going below zero, not the single change, so a later pass
        // can take back pressure but never pull.
        float pressure = Math.Max(contact.Pressure + lacking * MassAlong(contact, contact.Normal), 0f);
        Push(contact, contact.Normal * (pressure - contact.Pressure));
        contact.Pressure = pressure;
    }

    private void Grip(ref BodyContact contact)
    {
        Vector3 sliding = VelocityAt(contact).OnPlane(contact.Normal);
        Vector3 needed = contact.Grip - sliding * MassAlong(contact, sliding.Normalized);
        // Friction is limited by the pressure so far, which is why Press runs first.
        Vector3 grip = needed.LimitedTo(contact.Pressure * contact.Friction);
        Push(contact, grip - contact.Grip);
        contact.Grip = grip;
    }

    private Vector3 VelocityAt(in BodyContact contact) => _velocity + Vector3.Cross(_spin, contact.Arm);

    /// <summary>
    /// The mass that the point seems to have in this direction: the whole mass when the push passes
    /// through the centre, less when it also spins the body.
    /// </summary>
    private float MassAlong(in BodyContact contact, Vector3 direction)
    {
        Vector3 lever = Vector3.Cross(contact.Arm, direction);
        return 1f / (_inertia.InverseMass + Vector3.Dot(lever, _inertia.SpinFrom(lever)));
    }

    private void Push(in BodyContact contact, Vector3 impulse)
    {
        _velocity += impulse * _inertia.InverseMass;
        _spin += _inertia.SpinFrom(Vector3.Cross(contact.Arm, impulse));
    }

    private void Move(RigidBody body, float seconds)
    {
        // Close to the exact turn for small angles: a spin of 2 over 0.1 s gives a half angle of
        // 0.1. The body turns about its centre of mass, so its position swings round that centre.
        Quaternion turn = Quaternion.Normalize(new Quaternion(_spin * (seconds * 0.5f), 1f));
        Vector3 position = _inertia.Center + _velocity * seconds + turn * (body.Position - _inertia.Center);
        body.Transform.SetPose(position, Quaternion.Normalize(turn * body.Rotation));
    }
}
