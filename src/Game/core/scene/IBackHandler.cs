namespace Halvorn;

/// <summary>Something that may answer Escape. Handlers are asked by descending priority.</summary>
public interface IBackHandler
{
    int Priority { get; }
    bool IsActive { get; }

    /// <summary>True when the action was consumed, so that no further handler is asked.</summary>
    bool OnBackAction();
}
