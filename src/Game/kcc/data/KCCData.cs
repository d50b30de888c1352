namespace Halvorn;

/// <summary>Everything one move of a <see cref="KCC"/> reads and writes, in metres, seconds and degrees.</summary>
public sealed partial class KCCData
{
    public int Frame;
    public int Tick;

    /// <summary>0 in ticks, the render fraction in frames, 1 for data read from the network.</summary>
    public float Alpha;

    /// <summary>Simulation time; during a move, the time at the end of the current sub-step.</summary>
    public float Time;

    /// <summary>Time covered by the move; during a sub-step, that sub-step's share.</summary>
    public float DeltaTime;

    /// <summary>Time covered by the whole update, never split into sub-steps.</summary>
    public float UpdateDeltaTime;

    /// <summary>An inactive controller skips its move and has no collider.</summary>
    public bool IsActive = true;

    /// <summary>Where the move or sub-step starts.</summary>
    public Vector3 BasePosition;

    /// <summary>Where it would end if nothing were in the way.</summary>
    public Vector3 DesiredPosition;

    /// <summary>Where it ends: the position of the character's feet.</summary>
    public Vector3 TargetPosition;

    /// <summary>Movement input in world space.</summary>
    public Vector3 InputDirection;

    public Vector3 JumpImpulse;
    public Vector3 Gravity;

    /// <summary>The steepest surface that counts as ground, in degrees from horizontal.</summary>
    public float MaxGroundAngle;

    /// <summary>Degrees around vertical within which a surface counts as a wall.</summary>
    public float MaxWallAngle;

    /// <summary>Degrees beyond vertical within which an overhang does not yet count as a ceiling.</summary>
    public float MaxHangAngle;

    public int MaxPenetrationSteps;
    public Vector3 ExternalVelocity;
    public Vector3 ExternalAcceleration;
    public Vector3 ExternalImpulse;
    public Vector3 ExternalForce;

    /// <summary>An offset that the next move adds to its displacement, with collisions.</summary>
    public Vector3 ExternalDelta;

    public float KinematicSpeed;
    public Vector3 KinematicTangent;
    public Vector3 KinematicDirection;

    /// <summary>The part of the velocity that input drives.</summary>
    public Vector3 KinematicVelocity;

    /// <summary>The part of the velocity that gravity, jumps and forces drive.</summary>
    public Vector3 DynamicVelocity;

    public float RealSpeed;

    /// <summary>What the last move achieved, collisions included.</summary>
    public Vector3 RealVelocity;

    /// <summary>How many moves have applied the jump since the last tick began.</summary>
    public int JumpFrames;

    public bool HasTeleported;
    public bool IsGrounded;
    public bool WasGrounded;
    public bool IsSteppingUp;
    public bool WasSteppingUp;
    public bool IsSnappingToGround;
    public bool WasSnappingToGround;
    public Vector3 GroundNormal;

    /// <summary>Points down the slope; zero on level ground.</summary>
    public Vector3 GroundTangent;

    public Vector3 GroundPosition;
    public float GroundDistance;
    public float GroundAngle;

    public readonly KCCCollisions Collisions = new();
    public readonly KCCModifiers Modifiers = new();
    public readonly KCCIgnores Ignores = new();
    public readonly KCCHits Hits = new();

    public bool Aim;

    /// <summary>The pitch and yaw that weapon recoil currently adds to the look.</summary>
    public Vector2 Recoil;

    public Vector3 DesiredVelocity => KinematicVelocity + DynamicVelocity;
    public bool HasJumped => JumpFrames == 1;
    public bool IsOnEdge => !IsGrounded && WasGrounded;

    public void ClearTransientProperties()
    {
        JumpFrames = 0;
        JumpImpulse = Vector3.Zero;
        ExternalVelocity = Vector3.Zero;
        ExternalAcceleration = Vector3.Zero;
        ExternalImpulse = Vector3.Zero;
        ExternalForce = Vector3.Zero;
    }

    /// <summary>Empties the four lists, without telling any processor.</summary>
    public void Clear()
    {
        Collisions.Clear();
        Modifiers.Clear();
        Ignores.Clear();
        Hits.Clear();
    }

    public void CopyFromOther(KCCData other)
    {
        Frame = other.Frame;
        Tick = other.Tick;
        Alpha = other.Alpha;
        Time = other.Time;
        DeltaTime = other.DeltaTime;
        UpdateDeltaTime = other.UpdateDeltaTime;
        IsActive = other.IsActive;
        BasePosition = other.BasePosition;
        DesiredPosition = other.DesiredPosition;
        TargetPosition = other.TargetPosition;
        InputDirection = other.InputDirection;
        JumpImpulse = other.JumpImpulse;
        Gravity = other.Gravity;
        MaxGroundAngle = other.MaxGroundAngle;
        MaxWallAngle = other.MaxWallAngle;
        MaxHangAngle = other.MaxHangAngle;
        MaxPenetrationSteps = other.MaxPenetrationSteps;
        ExternalVelocity = other.ExternalVelocity;
        ExternalAcceleration = other.ExternalAcceleration;
        ExternalImpulse = other.ExternalImpulse;
        ExternalForce = other.ExternalForce;
        ExternalDelta = other.ExternalDelta;
        KinematicSpeed = other.KinematicSpeed;
        KinematicTangent = other.KinematicTangent;
        KinematicDirection = other.KinematicDirection;
        KinematicVelocity = other.KinematicVelocity;
        DynamicVelocity = other.DynamicVelocity;
        RealSpeed = other.RealSpeed;
        RealVelocity = other.RealVelocity;
        JumpFrames = other.JumpFrames;
        HasTeleported = other.HasTeleported;
        IsGrounded = other.IsGrounded;
        WasGrounded = other.WasGrounded;
        IsSteppingUp = other.IsSteppingUp;
        WasSteppingUp = other.WasSteppingUp;
        IsSnappingToGround = other.IsSnappingToGround;
        WasSnappingToGround = other.WasSnappingToGround;
        GroundNormal = other.GroundNormal;
        GroundTangent = other.GroundTangent;
        GroundPosition = other.GroundPosition;
        GroundDistance = other.GroundDistance;
        GroundAngle = other.GroundAngle;
        LookPitch = other.LookPitch;
        LookYaw = other.LookYaw;

        Collisions.CopyFromOther(other.Collisions);
        Modifiers.CopyFromOther(other.Modifiers);
        Ignores.CopyFromOther(other.Ignores);
        Hits.CopyFromOther(other.Hits);

        CopyUserDataFromOther(other);
    }

    public void CopyUserDataFromOther(KCCData other)
    {
        Aim = other.Aim;
        Recoil = other.Recoil;
    }

    /// <summary>Puts the base, desired and target position at one point.</summary>
    internal void PlaceAt(Vector3 position) => BasePosition = DesiredPosition = TargetPosition = position;

    /// <summary>Moves the base, desired and target position together.</summary>
    internal void Shift(Vector3 offset)
    {
        BasePosition += offset;
        DesiredPosition += offset;
        TargetPosition += offset;
    }
}
