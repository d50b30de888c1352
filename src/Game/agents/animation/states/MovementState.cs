namespace Halvorn;

/// <summary>A blend of clips that follows the character controller's movement.</summary>
public abstract class MovementState : MultiBlendTreeState
{
    protected KCC KCC { get; private set; } = null!;

    protected Agent Agent { get; private set; } = null!;

    /// <summary>The movement that the playback speed follows.</summary>
    protected KCCData SpeedData => Controller.IsPredictingInFixedUpdate ? KCC.FixedData : KCC.Data;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        KCC = Controller.SceneObject.Require<KCC>();
        Agent = Controller.SceneObject.Require<Agent>();
    }
}
