namespace Halvorn.Engine;

/// <summary>Something that keeps data derived from how transforms stand to their parents, however the whole is carried about.</summary>
public interface IJointWatcher
{
    /// <summary>The local pose, the local scale or the parent has changed.</summary>
    void OnJointMoved();
}
