namespace Halvorn.Engine;

/// <summary>Whether a query finds trigger colliders. By default it does.</summary>
public enum TriggerQueryMode
{
    Default,
    Ignore,
    Report,
}
