namespace Halvorn;

/// <summary>The level of a line that animation code logs.</summary>
public enum EAnimationLogType
{
    Info,
    Warning,
    Error,
}
