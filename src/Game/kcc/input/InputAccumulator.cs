namespace Halvorn;

/// <summary>Collects a value that arrives once a frame, such as a look delta, and hands it out once a tick.</summary>
public abstract class InputAccumulator<T>(SmoothValue<T> smoothValues, float smoothingWindow, bool useDirectionFilter)
    where T : struct
{
    protected const int SAMPLE_COUNT = 256;

    /// <summary>In seconds; 0 or less switches smoothing off.</summary>
    public float SmoothingWindow = smoothingWindow;

    /// <summary>Drops the samples that point the other way, so that a reversal is not dragged back by them.</summary>
    public bool UseDirectionFilter = useDirectionFilter;

    // The part of the last frame that no tick has taken yet.
    private T _unprocessedValue;
    private float _unprocessedDeltaTime;
    private int _lastAccumulateFrame;
    private int _lastConsumeFrame;

    public T AccumulatedValue { get; private set; }

    protected SmoothValue<T> SmoothValues { get; } = smoothValues;

    /// <summary>Takes this frame's value. Further calls in the same frame are ignored.</summary>
    public void Accumulate(T value)
    {
        if (_lastAccumulateFrame == Time.FrameCount)
            return;

        if (SmoothingWindow > 0f)
        {
            if (UseDirectionFilter)
                DropOpposingSamples(value);
            SmoothValues.AddValue(Time.FrameCount, Time.UnscaledDelta, value);
            value = SmoothValues.CalculateSmoothValue(SmoothingWindow, Time.UnscaledDelta);
        }

        _unprocessedValue = value;
        _unprocessedDeltaTime = Time.UnscaledDelta;
        _lastAccumulateFrame = Time.FrameCount;
        AccumulatedValue = AddScaled(AccumulatedValue, value, 1f);
    }

    public T Consume()
    {
        T result = AccumulatedValue;
        DropAccumulated();
        _lastConsumeFrame = Time.FrameCount;
        return result;
    }

    /// <summary>Takes what belongs up to the tick boundary; the rest of the last frame stays for the next tick.</summary>
    public T ConsumeTickAligned(SessionRunner runner) => ConsumeTickAligned(runner.LocalAlpha, runner.TickDelta);

    public void Clear()
    {
        SmoothValues.ClearValues();
        DropAccumulated();
    }

    internal T ConsumeTickAligned(float localAlpha, float tickDelta)
    {
        // A second tick in the same frame takes a whole tick.
        float duration = (1f - (_lastConsumeFrame == Time.FrameCount ? 0f : localAlpha)) * tickDelta;
        float share = _unprocessedDeltaTime != 0f ? Maths.Saturate(duration / _unprocessedDeltaTime) : 1f;

        _unprocessedValue = AddScaled(_unprocessedValue, _unprocessedValue, -share);
        _unprocessedDeltaTime -= duration;
        _lastConsumeFrame = Time.FrameCount;

        T result = AddScaled(AccumulatedValue, _unprocessedValue, -1f);
        AccumulatedValue = _unprocessedValue;
        return result;
    }

    protected abstract T AddScaled(T sum, T value, float scale);
    protected abstract void DropOpposingSamples(T value);

    private void DropAccumulated()
    {
        AccumulatedValue = _unprocessedValue = default;
        _unprocessedDeltaTime = 0f;
    }
}

public sealed class FloatAccumulator(float smoothingWindow = 0f, bool useDirectionFilter = false)
    : InputAccumulator<float>(new SmoothFloat(SAMPLE_COUNT), smoothingWindow, useDirectionFilter)
{
    protected override float AddScaled(float sum, float value, float scale) => sum + value * scale;

    protected override void DropOpposingSamples(float value) =>
        ((SmoothFloat)SmoothValues).FilterValues(value < 0f, value > 0f);
}

public sealed class Vector2Accumulator(float smoothingWindow = 0f, bool useDirectionFilter = false)
    : InputAccumulator<Vector2>(new SmoothVector2(SAMPLE_COUNT), smoothingWindow, useDirectionFilter)
{
    protected override Vector2 AddScaled(Vector2 sum, Vector2 value, float scale) => sum + value * scale;

    protected override void DropOpposingSamples(Vector2 value) =>
        ((SmoothVector2)SmoothValues).FilterValues(value.X < 0f, value.X > 0f, value.Y < 0f, value.Y > 0f);
}

public sealed class Vector3Accumulator(float smoothingWindow = 0f, bool useDirectionFilter = false)
    : InputAccumulator<Vector3>(new SmoothVector3(SAMPLE_COUNT), smoothingWindow, useDirectionFilter)
{
    protected override Vector3 AddScaled(Vector3 sum, Vector3 value, float scale) => sum + value * scale;

    protected override void DropOpposingSamples(Vector3 value) =>
        ((SmoothVector3)SmoothValues).FilterValues(
            value.X < 0f, value.X > 0f, value.Y < 0f, value.Y > 0f, value.Z < 0f, value.Z > 0f);
}
