namespace Halvorn;

/// <summary>Sends the pose at which an object was spawned, and does not follow it afterwards.</summary>
public class StaticNetworkTransform : ReplicatedTransform
{
    public override void SpawnedHook()
    {
        ref ReplicatedTransformData data = ref TransformData;
        if (HasStateAuthority)
            (data.Position, data.Rotation) = (Transform.Position, Transform.Rotation);
        else
            Transform.SetPose(data.Position, data.Rotation);
    }
}
