namespace Halvorn;

/// <summary>How often an <see cref="AnimationController"/> evaluates its pose.</summary>
public enum EEvaluationMode
{
    None,
    Full,
    Periodic,
    Interlaced,
}
