namespace Zephra;

/// <summary>Supplies the instances that a runner spawns, on the server and on clients, and takes them back.</summary>
public interface ObjectInstanceProvider
{
    /// <summary>A template's instance has to be active and in the runner's simulation scene.</summary>
    AcquireResult AcquireInstance(SessionRunner runner, in AcquireContext context, out ReplicatedObject? instance);

    void ReleaseInstance(SessionRunner runner, in ReleaseContext context);

    ObjectTemplateId GetTemplateId(SessionRunner runner, Guid guid);
}

public enum AcquireResult
{
    Success,
    Failed,

    /// <summary>A client asks again on a later frame. A server's spawn fails.</summary>
    Retry,
}

/// <param name="SceneInstance">For a scene object, the one that was loaded with the scene, if it still exists.</param>
public readonly record struct AcquireContext(ObjectTypeId TypeId, ReplicatedObject? SceneInstance = null);

/// <param name="IsNested">The instance is part of another one, which is released after it.</param>
public readonly record struct ReleaseContext(ReplicatedObject Instance, bool IsNested, bool IsSceneObject);
