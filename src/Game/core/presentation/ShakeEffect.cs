/*
 * Keeps a list of running shakes, borrowed from the shared pool, and writes their sum to the local
 * pose. Play adds or extends a shake, Stop shortens or removes it, and OnFrame advances them all
 * and returns the finished ones to the pool. Creation records the rest pose that each frame starts
 * from, so offsets do not build up.
 */
namespace Halvorn;

/// <summary>Sums running shakes into an offset from its object's first local pose, which it rewrites every frame.</summary>
public sealed partial class ShakeEffect : CoreBehaviour
{
    [Designer] internal ShakeSetup _defaultSetup = new();

    private readonly List<ShakeData> _activeShakes = new(32);
    private Vector3 _defaultPosition;
    private Quaternion _defaultRotation;

    public bool IsPlaying => _activeShakes.Count > 0;

    public void Play(EShakeForce force = EShakeForce.Add) => Play(_defaultSetup, force);

    public void Play(ShakeSetup? setup, EShakeForce force = EShakeForce.Add)
    {
        // Also turns away null. The frequency must be above zero because the length of a move is
        // its inverse.
        if (setup is not { Target: not EShakeTarget.None, Duration: > 0f, Magnitude: > 0f, Frequency: > 0f })
            return;
        // TryExtend does the extending itself; when it finds no match, the shake is added below.
        if (IsPlaying && (force == EShakeForce.None || (force == EShakeForce.ReplaceSame && TryExtend(setup))))
            return;

        ShakeData shake = Pool.Get<ShakeData>();
        shake.Reset(setup);
        _activeShakes.Add(shake);
    }

    /// <summary>Fades every shake of a setup out, or removes the first of them at once.</summary>
    public void Stop(ShakeSetup setup, bool immediate = false)
    {
        for (int i = 0; i < _activeShakes.Count; i++)
        {
            ShakeData shake = _activeShakes[i];
            if (shake.Setup != setup)
                continue;

            if (immediate || setup.FadeOut <= 0f)
            {
                RemoveShake(i);
                return;
            }

            // Starts the fade-out now but never prolongs a shake: with a fade-out of 0.2, 0.8
            // seconds left become 0.2, while 0.1 stays.
            shake.Cooldown = MathF.Min(shake.Cooldown, setup.FadeOut);
        }
    }

    public void Stop(bool immediate = false)
    {
        // Each call removes at most one shake, at this index or before it. If an earlier one goes,
        // the shake at this index moves down by one and is met on the next turn.
        for (int i = _activeShakes.Count - 1; i >= 0; i--)
            Stop(_activeShakes[i].Setup, immediate);
    }

    protected override void OnCreated()
    {
        _defaultPosition = Transform.LocalPosition;
        _defaultRotation = Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        Vector3 position = Vector3.Zero;
        Vector3 angles = Vector3.Zero;
        foreach (ShakeData shake in _activeShakes)
        {
            // Play lets no shake without a target in, so the other branch means rotation.
            if (shake.Setup.Target == EShakeTarget.Position)
                position += shake.GetOffset(Time.Delta);
            else
                angles += shake.GetOffset(Time.Delta);
        }

        // Written even with no shakes left, which brings the object back to rest after the last
        // one is removed.
        Transform.LocalPosition = _defaultPosition + position;
        Transform.LocalRotation = _defaultRotation * Quaternion.FromEuler(angles);

        // Removal waits until the loop above is done, as a list must not change while it is
        // enumerated. Going backwards keeps the remaining indices valid.
        for (int i = _activeShakes.Count - 1; i >= 0; i--)
        {
            if (_activeShakes[i].IsFinished)
                RemoveShake(i);
        }
    }

    private bool TryExtend(ShakeSetup setup)
    {
        foreach (ShakeData shake in _activeShakes)
        {
            if (shake.Setup != setup)
                continue;

            // The shake has already faded in, so that time is left out: a duration of 0.5 with a
            // fade-in of 0.1 ensures at least 0.4 seconds more.
            shake.Cooldown = MathF.Max(shake.Cooldown, setup.Duration - setup.FadeIn);
            return true;
        }

        return false;
    }

    private void RemoveShake(int index)
    {
        // Once returned, the shake may be lent to another effect, so the list has to drop it right
        // away.
        Pool.Return(_activeShakes[index]);
        _activeShakes.RemoveAt(index);
    }
}
