// STARTER
namespace Halvorn;

/// <summary>A player's character.</summary>
public sealed class Agent : ContextBehaviour
{
    public bool IsSliding { get; set; }
    public bool IsCrouching { get; set; }
    public bool LeftSide { get; set; }
    public bool IsObserved => Context?.ObservedAgent == this;
    public float CrouchSpeed => 3f;
    public float SlideNormalizedTime { get; set; }

    public float ResolveKinematicSpeed(float fallbackSpeed) => fallbackSpeed;
}
