namespace Halvorn;

/// <summary>A shake as the designer describes it. Times are in seconds. Setups are told apart by reference.</summary>
public sealed class ShakeSetup
{
    [Designer] public float Duration = 0.5f;

    /// <summary>Metres for a position shake, degrees for a rotation shake.</summary>
    [Designer] public float Magnitude = 0.05f;

    /// <summary>Changes of direction a second.</summary>
    [Designer] public float Frequency = 10f;

    [Designer] public float FadeIn = 0.1f;
    [Designer] public float FadeOut = 0.2f;
    [Designer] public TweenEase Ease = TweenEase.Linear;

    /// <summary>The weight of each axis.</summary>
    [Designer] public Vector3 Axis = Vector3.One;

    [Designer] public EShakeTarget Target = EShakeTarget.Position;
}

/// <summary>What a shake displaces.</summary>
public enum EShakeTarget
{
    None,
    Position,
    Rotation,
}

/// <summary>What a new shake does while others are running.</summary>
public enum EShakeForce
{
    /// <summary>It is dropped.</summary>
    None,

    /// <summary>It extends a running shake of the same setup, or is added when there is none.</summary>
    ReplaceSame,

    Add,
}
