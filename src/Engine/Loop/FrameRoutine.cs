/*
 * Runs a stack of step enumerators one stretch at a time. Begin runs the first stretch at once and
 * puts a routine that is still running on the shared waiting list, from which ResumeAll runs it on
 * whenever its wait is over. Stop only clears a flag and tells the owner, so an ended routine
 * stays listed until ForgetEnded sweeps it out.
 */
namespace Halvorn.Engine;

/// <summary>A sequence of steps spread over frames. It ends when its object is deactivated, or when a step throws.</summary>
public sealed class FrameRoutine
{
    private static readonly List<FrameRoutine> s_waiting = [];

    private readonly ScriptComponent _owner;
    private readonly Stack<IEnumerator<Wait>> _calls = new();
    private Wait _wait;
    private int _lastFrame;

    internal FrameRoutine(ScriptComponent owner, IEnumerator<Wait> steps)
    {
        _owner = owner;
        _calls.Push(steps);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>May be called from inside the routine, which then runs on to its next wait and no further.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        _owner.Forget(this);
    }

    internal static void ResumeAll()
    {
        // Goes by index because a resumed routine may begin others, which are appended to this
        // list and would break a foreach.
        for (int i = 0; i < s_waiting.Count; i++)
        {
            FrameRoutine routine = s_waiting[i];
            // Wait.Frame counts as over at once, so only the frame number holds such a routine
            // back until the next frame.
            if (routine.IsRunning && routine._lastFrame != Time.FrameCount && routine._wait.IsOver)
                routine.RunToNextWait();
        }

        ForgetEnded();
    }

    internal static void ForgetEnded() => s_waiting.RemoveAll(static routine => !routine.IsRunning);

    internal void Begin()
    {
        RunToNextWait();
        if (IsRunning)
            s_waiting.Add(this);
    }

    private void RunToNextWait()
    {
        _lastFrame = Time.FrameCount;
        try
        {
            while (IsRunning && _calls.TryPeek(out IEnumerator<Wait>? steps))
            {
                if (!steps.MoveNext())
                {
                    _calls.Pop();
                    continue;
                }

                _wait = steps.Current;
                if (_wait.NestedSteps is not { } nested)
                    return;

                // The nested steps start in this same pass, and the caller goes on once they are
                // popped.
                _calls.Push(nested);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, _owner);
        }

        Stop();
    }
}
