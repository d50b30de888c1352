namespace Halvorn;

/// <summary>Replicates a normalised time, 0 at the start and 1 at the end.</summary>
public interface IAnimationTimeProvider
{
    float AnimationTime { get; set; }

    float InterpolatedAnimationTime { get; set; }
}

/// <summary>The section of the state words that holds the normalised times.</summary>
public sealed class AnimationTimeProvider : AnimationPropertyProvider<IAnimationTimeProvider>
{
    protected override int GetWordCount(IAnimationTimeProvider item) => 1;

    protected override void Read(IAnimationTimeProvider item, ref AnimationReadWriteInfo info) => item.AnimationTime = info.ReadFloat();

    protected override void Write(IAnimationTimeProvider item, ref AnimationReadWriteInfo info) => info.Write(item.AnimationTime);

    protected override void Interpolate(IAnimationTimeProvider item, ref AnimationInterpolationInfo info) =>
        item.InterpolatedAnimationTime = info.ReadTime();
}
