// STARTER
namespace Halvorn;

/// <summary>A player's character.</summary>
public sealed partial class Agent : ContextBehaviour
{
    public bool IsSliding { get; set; }
    public bool IsCrouching { get; set; }
    public bool LeftSide { get; set; }
    public bool IsObserved => Context?.ObservedAgent == this;
    public float CrouchSpeed => 3f;
    public float SlideNormalizedTime { get; set; }

    public float ResolveKinematicSpeed(float fallbackSpeed) => fallbackSpeed;

    [Replicated] public partial PlayerHandle GameplayPlayerRef { get; set; }

    public Health Health => SceneObject.Require<Health>();
    public Weapons Weapons => SceneObject.Require<Weapons>();
    public Character Character => SceneObject.Require<Character>();
    public AgentInterestView InterestView => SceneObject.Require<AgentInterestView>();

    public AgentSenses Senses => SceneObject.Require<AgentSenses>();
    public Jetpack Jetpack => SceneObject.Require<Jetpack>();

    public void SetGameplayPlayerRef(PlayerHandle player) => GameplayPlayerRef = player;

    public void SetTrainingBot(bool value)
    {
    }
}
