namespace Halvorn;

/// <summary>The update, tick or frame, that an evaluation schedule applies to.</summary>
public enum EEvaluationTarget
{
    None,
    FixedUpdate,
    RenderUpdate,
}
