namespace Halvorn;

/// <summary>Replicates a choice of clip.</summary>
public interface IAnimationClipIDProvider
{
    int ClipID { get; set; }

    int InterpolatedClipID { get; set; }
}

/// <summary>The section of the state words that holds the clip choices.</summary>
public sealed class AnimationClipIDProvider : AnimationPropertyProvider<IAnimationClipIDProvider>
{
    protected override int GetWordCount(IAnimationClipIDProvider item) => 1;

    protected override void Read(IAnimationClipIDProvider item, ref AnimationReadWriteInfo info) => item.ClipID = info.ReadInt();

    protected override void Write(IAnimationClipIDProvider item, ref AnimationReadWriteInfo info) => info.Write(item.ClipID);

    protected override void Interpolate(IAnimationClipIDProvider item, ref AnimationInterpolationInfo info) =>
        item.InterpolatedClipID = info.ReadNearest();
}
