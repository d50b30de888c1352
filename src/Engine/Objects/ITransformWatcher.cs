namespace Halvorn.Engine;

/// <summary>Something that keeps data derived from a transform's world pose, such as a collider's bounds.</summary>
public interface ITransformWatcher
{
    /// <summary>
    /// The world pose went stale. This is called once until the pose is next read, in the middle of the change:
    /// take a note and read the pose later.
    /// </summary>
    void OnTransformMoved();
}
