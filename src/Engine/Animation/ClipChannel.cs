namespace Halvorn.Engine;

/// <summary>The part of a transform's local pose that a channel drives.</summary>
internal enum PoseProperty
{
    Position,
    Rotation,
    Scale,
}

/// <summary>One animated property of the transform at a path below the animated object. Every value travels as four floats.</summary>
internal readonly record struct ClipChannel(string Path, PoseProperty Property)
{
    public static Transform? Locate(Transform root, string path) => path.Length == 0 ? root : root.FindChild(path);

    public Vector4 Read(Transform target) => Property switch
    {
        PoseProperty.Position => target.LocalPosition.AsVector4(),
        PoseProperty.Rotation => target.LocalRotation.AsVector4(),
        _ => target.LocalScale.AsVector4(),
    };

    public void Write(Transform target, Vector4 value)
    {
        switch (Property)
        {
            case PoseProperty.Position:
                target.LocalPosition = value.AsVector3();
                break;
            case PoseProperty.Rotation:
                target.LocalRotation = Vector4.Normalize(value).AsQuaternion();
                break;
            default:
                target.LocalScale = value.AsVector3();
                break;
        }
    }
}
