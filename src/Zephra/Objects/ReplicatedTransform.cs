using System.Runtime.InteropServices;

namespace Zephra;

/// <summary>
/// A behaviour whose state begins with a pose. It gives the object its place in the interest grid and does nothing else:
/// writing the pose and moving the object are up to a subclass, such as <see cref="InterpolatedTransform"/>.
/// </summary>
public class ReplicatedTransform : ReplicatedBehaviour
{
    protected new const int DeclaredWordCount = ReplicatedTransformData.WordCount;

    public override int WordCount => DeclaredWordCount;

    /// <summary>The pose words, for writing.</summary>
    public ref ReplicatedTransformData TransformData => ref MemoryMarshal.Cast<int, ReplicatedTransformData>(Words)[0];

    public ref readonly ReplicatedTransformData ReadOnlyTransformData => ref MemoryMarshal.Cast<int, ReplicatedTransformData>(ReadOnlyWords)[0];
}
