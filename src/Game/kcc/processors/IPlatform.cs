namespace Halvorn;

/// <summary>A processor that is a moving platform. Controllers that have it among their processors ride on its object.</summary>
public interface IPlatform
{
    ReplicatedObject Object { get; }
}

/// <summary>A processor that wants to know when a platform has carried its controller.</summary>
public interface IPlatformListener
{
    void OnTransform(KCC kcc, KCCData data, Vector3 positionDelta, Quaternion rotationDelta);
}
