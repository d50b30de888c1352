/*
 * Stores one fade weight per object as the bits of a float in a single word. Reading and writing
 * use Weight, the simulated value, while interpolation only sets InterpolatedWeight, so
 * presentation never alters the state that is replicated.
 */
namespace Halvorn;

/// <summary>Replicates a fade weight.</summary>
public interface IAnimationWeightProvider
{
    float Weight { get; set; }

    float InterpolatedWeight { get; set; }
}

/// <summary>The section of the state words that holds the fade weights.</summary>
public sealed class AnimationWeightProvider : AnimationPropertyProvider<IAnimationWeightProvider>
{
    protected override int GetWordCount(IAnimationWeightProvider item) => 1;

    protected override void Read(IAnimationWeightProvider item, ref AnimationReadWriteInfo info) => item.Weight = info.ReadFloat();

    protected override void Write(IAnimationWeightProvider item, ref AnimationReadWriteInfo info) => info.Write(item.Weight);

    protected override void Interpolate(IAnimationWeightProvider item, ref AnimationInterpolationInfo info) =>
        item.InterpolatedWeight = info.ReadWeight();
}
