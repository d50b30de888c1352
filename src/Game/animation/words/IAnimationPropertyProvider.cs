/*
 * Lets sections of differing content share one cursor, each advancing it past its own words for
 * the next.
 */
namespace Halvorn;

/// <summary>One section of a controller's state words.</summary>
public interface IAnimationPropertyProvider
{
    int WordCount { get; }

    void Initialize(AnimationController controller);

    void Deinitialize();

    void Read(ref AnimationReadWriteInfo readWriteInfo);

    void Write(ref AnimationReadWriteInfo readWriteInfo);

    void Interpolate(ref AnimationInterpolationInfo interpolationInfo);
}
