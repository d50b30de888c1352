namespace Halvorn;

/// <summary>Replicates a fading speed: weight per second, negative when fading out.</summary>
public interface IAnimationFadingProvider
{
    float FadingSpeed { get; set; }

    float InterpolatedFadingSpeed { get; set; }
}

/// <summary>The section of the state words that holds the fading speeds.</summary>
public sealed class AnimationFadingProvider : AnimationPropertyProvider<IAnimationFadingProvider>
{
    protected override int GetWordCount(IAnimationFadingProvider item) => 1;

    protected override void Read(IAnimationFadingProvider item, ref AnimationReadWriteInfo info) => item.FadingSpeed = info.ReadFloat();

    protected override void Write(IAnimationFadingProvider item, ref AnimationReadWriteInfo info) => info.Write(item.FadingSpeed);

    protected override void Interpolate(IAnimationFadingProvider item, ref AnimationInterpolationInfo info) =>
        item.InterpolatedFadingSpeed = BitConverter.Int32BitsToSingle(info.ReadNearest());
}
