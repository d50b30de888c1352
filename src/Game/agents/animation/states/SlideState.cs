namespace Halvorn;

/// <summary>A slide. The clip follows the slide's own progress, however long either takes.</summary>
public sealed class SlideState : ClipState
{
    private Agent _agent = null!;

    protected override void OnInitialize() => _agent = Controller.SceneObject.Require<Agent>();

    protected override void OnFixedUpdate()
    {
        // One step short, because the base state adds that step.
        if (_agent.IsSliding)
            SetAnimationTime(MathF.Max(0f, _agent.SlideNormalizedTime - Controller.DeltaTime * Node.Speed / Node.Length));

        base.OnFixedUpdate();
    }
}
