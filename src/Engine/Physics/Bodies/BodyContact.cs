namespace Halvorn.Engine;

/// <summary>One point at which a body touches, or is about to touch, the level.</summary>
internal struct BodyContact
{
    /// <summary>From the body's centre of mass to the point.</summary>
    public Vector3 Arm;

    public Vector3 Normal;

    /// <summary>Metres still to go; below zero when the body has sunk in.</summary>
    public float Clearance;

    public float Friction;
    public float Bounce;

    /// <summary>The least speed along the normal that the point may have after the step.</summary>
    public float LeastSpeed;

    /// <summary>The impulses given so far in this step, along the normal and across it.</summary>
    public float Pressure;

    public Vector3 Grip;
}
