namespace Halvorn;

/// <summary>Replicates an array of weights, whose length is fixed when the tree is initialised.</summary>
public interface IAnimationWeightsProvider
{
    float[] Weights { get; }

    float[] InterpolatedWeights { get; }
}

/// <summary>The section of the state words that holds the weight arrays.</summary>
public sealed class AnimationWeightsProvider : AnimationPropertyProvider<IAnimationWeightsProvider>
{
    protected override int GetWordCount(IAnimationWeightsProvider item) => item.Weights.Length;

    protected override void Read(IAnimationWeightsProvider item, ref AnimationReadWriteInfo info)
    {
        foreach (ref float weight in item.Weights.AsSpan())
            weight = info.ReadFloat();
    }

    protected override void Write(IAnimationWeightsProvider item, ref AnimationReadWriteInfo info)
    {
        foreach (float weight in item.Weights)
            info.Write(weight);
    }

    protected override void Interpolate(IAnimationWeightsProvider item, ref AnimationInterpolationInfo info)
    {
        foreach (ref float weight in item.InterpolatedWeights.AsSpan())
            weight = info.ReadWeight();
    }
}
