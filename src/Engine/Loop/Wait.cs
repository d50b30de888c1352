namespace Halvorn.Engine;

/// <summary>What a frame routine yields: the thing it waits for before it goes on.</summary>
public readonly struct Wait
{
    private readonly double _until;
    private readonly bool _isRealTime;
    private readonly object? _subject;

    private Wait(double until, bool isRealTime, object? subject) => (_until, _isRealTime, _subject) = (until, isRealTime, subject);

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    internal IEnumerator<Wait>? NestedSteps => _subject as IEnumerator<Wait>;

    internal bool IsOver => _subject is SceneOperation operation ? operation.IsDone : (_isRealTime ? Time.RealTime : Time.Elapsed) >= _until;

    public static Wait Seconds(float seconds) => new(Time.Elapsed + seconds, false, null);

    public static Wait RealSeconds(float seconds) => new(Time.RealTime + seconds, true, null);

    /// <summary>Runs other steps in place, like a call: no frame passes on entering or leaving them.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(0, false, steps);

    public static Wait For(SceneOperation? operation) => new(0, false, operation);
}
