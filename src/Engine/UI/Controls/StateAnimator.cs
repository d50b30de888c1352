namespace Halvorn.Engine;

/// <summary>A group that shows while a flag is set.</summary>
public sealed record AnimatedState(string Flag, ElementGroup Group);

/// <summary>Fades groups in and out as named flags are set and cleared.</summary>
public sealed class StateAnimator : ScriptComponent
{
    private readonly HashSet<string> _flags = [];

    [Designer]
    public AnimatedState[] States { get; set; } = [];

    [Designer]
    public float FadeSeconds { get; set; } = 0.12f;

    /// <summary>Otherwise all flags are cleared when the animator is disabled.</summary>
    [Designer]
    public bool KeepsStateWhenDisabled { get; set; }

    public bool IsSet(string flag) => _flags.Contains(flag);

    public void SetFlag(string flag, bool value) => _ = value ? _flags.Add(flag) : _flags.Remove(flag);

    protected override void OnEnabled() => Fade(1f);

    protected override void OnDisabled()
    {
        if (!KeepsStateWhenDisabled)
            _flags.Clear();
    }

    protected override void OnLateFrame() => Fade(Time.UnscaledDelta / FadeSeconds);

    private void Fade(float step)
    {
        foreach (AnimatedState state in States)
            state.Group.Alpha = Maths.Approach(state.Group.Alpha, IsSet(state.Flag) ? 1f : 0f, step);
    }
}
