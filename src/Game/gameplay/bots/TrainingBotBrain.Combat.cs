/*
 * Fights a target that is in sight and in range: aims with a deliberate error, fires in bursts and
 * strafes while managing the distance. Engage calls AimAt first, also during a chase, and Attack
 * only if the target can be fired at; both just fill in the tick's input. The aim error, the burst
 * and the strafe are each held until their own timestamp passes and are then worked out anew.
 */
namespace Halvorn;

public sealed partial class TrainingBotBrain
{
    private const float AimErrorInterval = 0.35f;
    private const float PointBlankDistance = 4f;
    private const float RetreatDistance = 7f;
    private const float AdvanceDistance = 20f;
    private const int SpareRounds = 30;

    /// <summary>Pitch and yaw, in degrees.</summary>
    private Vector2 _aimError;
    private double _nextAimErrorTime;
    private double _burstEndTime;
    private double _nextBurstTime;
    private double _nextStrafeChangeTime;
    private int _strafeDirection;

    private void Attack(ref GameplayInput input, Vector3 toTarget, double now)
    {
        State = EState.Attack;
        input.Aim = true;
        // IsInBurst starts a burst when asked, so it is asked only after the reaction delay;
        // otherwise a burst could run out unused.
        if (now - _targetAcquiredTime >= _profile.ReactionDelay && IsInBurst(now))
        {
            input.Attack = true;
            TrainingBotMetrics.AttackRequested();
        }

        // Bots pick nothing up, and two with empty guns would never end a match.
        if (Self.Weapons.CurrentWeapon is { } weapon && !weapon.HasAmmo())
            weapon.AddAmmo(SpareRounds);

        MoveInCombat(ref input, toTarget, now);
        // Lingering in a fight is not being stuck, and without this it could count towards
        // UnstuckTimeout once a chase resumes.
        ForgetBeingStuck(now);
    }

    private void AimAt(ref GameplayInput input, Vector3 point, double now)
    {
        Vector3 toPoint = point - EyePosition;
        if (now >= _nextAimErrorTime)
            ChangeAimError(toPoint.Length(), now);

        if (toPoint.LengthSquared() < 0.01f)
            return;

        // Up is negative pitch, and yaw is 0 along +Z and 90 along +X. The clamp keeps a rounding
        // error beyond 1 from turning the result of Asin into NaN.
        float pitch = _aimError.X - MathF.Asin(Math.Clamp(toPoint.Normalized.Y, -1f, 1f)) * Maths.RadiansToDegrees;
        float yaw = _aimError.Y + MathF.Atan2(toPoint.X, toPoint.Z) * Maths.RadiansToDegrees;
        var turn = new Vector2(Maths.AngleDifference(Movement.LookPitch, pitch), Maths.AngleDifference(Movement.LookYaw, yaw));
        // The most the bot may turn in one tick: a TurnSpeed of 360 at 60 ticks a second gives 6
        // degrees on each axis.
        var limit = new Vector2(_profile.TurnSpeed * Self.Runner.TickDelta);
        input.LookRotationDelta = Vector2.Clamp(turn, -limit, limit);
    }

    private void ChangeAimError(float distance, double now)
    {
        _nextAimErrorTime = now + AimErrorInterval;
        float farness = Maths.InverseLerp(PointBlankDistance, _profile.FiringDistance, distance);
        // At an accuracy of 0 the error reaches 1.76 degrees at 4 metres and 3.96 at the firing
        // distance; at an accuracy of 1 it reaches 0.096 and 0.216.
        float degrees = Maths.Lerp(0.8f, 1.8f, farness) * Maths.Lerp(2.2f, 0.12f, _profile.AimAccuracy);
        double phase = now * 1.9 + PlayerIndex * 11.7;
        _aimError = new Vector2((float)Math.Sin(phase), (float)Math.Cos(phase * 1.37)) * degrees;
    }

    private bool IsInBurst(double now)
    {
        if (now >= _nextBurstTime)
        {
            // Lasts 0.85 to 1.15 times BurstLength, and the pause is counted from its end.
            _burstEndTime = now + _profile.BurstLength * (0.85 + 0.3 * Math.Abs(Math.Sin(now * 2.17 + PlayerIndex)));
            _nextBurstTime = _burstEndTime + _profile.BurstPause;
        }

        return now < _burstEndTime;
    }

    private void MoveInCombat(ref GameplayInput input, Vector3 toTarget, double now)
    {
        if (now >= _nextStrafeChangeTime)
            ChangeStrafe(now);

        Vector3 forward = toTarget.WithY(0f).Normalized;
        // SetMoveDirection normalises the sum, so these weights set the angle and not the speed:
        // strafing with 0.65 leads about 33 degrees forward of sideways.
        float advance = toTarget.Length() switch
        {
            > AdvanceDistance => 0.65f,
            < RetreatDistance => -0.55f,
            _ => 0.1f,
        };
        SetMoveDirection(ref input, forward * advance + Vector3.Cross(Vector3.Up, forward) * _strafeDirection);
    }

    private void ChangeStrafe(double now)
    {
        _nextStrafeChangeTime = now + 0.9 + 0.7 * Math.Abs(Math.Sin(PlayerIndex + now));
        // The size of a sine stays within 0.5 for a third of its cycle, so a chance of 0.5 strafes
        // about a third of the time.
        bool strafes = Math.Abs(Math.Sin(now * 1.37 + PlayerIndex * 2.11)) <= _profile.MoveStrafeChance;
        _strafeDirection = !strafes ? 0 : Math.Sin(now * 0.73 + PlayerIndex) >= 0 ? 1 : -1;
    }
}
