/*
 * Checks the smoothing of values recorded per frame, each with a size that says how much of the
 * window it fills. The result is the sum of the values over the sum of their sizes, times the
 * second argument.
 */
namespace Halvorn.Tests;

public class SmoothValueTests
{
    [Theory]
    [InlineData(8, 0.0, 3f, 1)]
    [InlineData(8, 0.25, 2.2f, 3)]
    [InlineData(8, 1.0, 2f, 3)]
    [InlineData(2, 1.0, 2.5f, 2)]
    public void Samples_are_averaged_over_the_window(int records, double window, float expected, int expectedFrames)
    {
        var smooth = new SmoothFloat(records);
        smooth.AddValue(1, 0.1, 1f);
        smooth.AddValue(2, 0.1, 2f);
        smooth.AddValue(3, 0.5, 100f);
        // A second value for frame 3 replaces the first, so the 100 leaves no trace.
        smooth.AddValue(3, 0.1, 3f);

        // A window of 0.25 takes 3 and 2 whole and half of 1: 5.5 / 0.25 × 0.1 = 2.2.
        Assert.Equal(expected, smooth.CalculateSmoothValue(window, 0.1, out int frames), 1e-5f);
        Assert.Equal(expectedFrames, frames);

        smooth.ClearValues();
        Assert.Equal(0f, smooth.CalculateSmoothValue(window, 0.1));
    }

    [Fact]
    public void Filtering_drops_one_sign_of_one_axis_and_a_sample_needs_a_size()
    {
        var smooth = new SmoothVector2(4);
        smooth.AddValue(1, 0.5, new Vector2(4f, 4f));
        smooth.AddValue(2, 0.5, new Vector2(-2f, -2f));

        smooth.FilterValues(positiveX: true, negativeX: false, positiveY: false, negativeY: false);

        Assert.Equal("size", Assert.Throws<ArgumentException>(() => smooth.AddValue(3, 0.0, Vector2.One)).Message);
        // The filter turned the X of 4 into 0, so X is 0 - 2 and Y is 4 - 2, both over a total
        // size of 1. The rejected sample adds nothing.
        Assert.Equal(new Vector2(-2f, 2f), smooth.CalculateSmoothValue(1.0, 1.0));
    }
}
