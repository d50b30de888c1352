namespace Halvorn.Engine;

/// <summary>A component that takes part in the frame. It costs nothing for callbacks that its class does not override.</summary>
public abstract class ScriptComponent : Component
{
    private List<FrameRoutine>? _routines;

    internal ScriptTraits Traits => field ??= ScriptTraits.Of(GetType());

    /// <summary>The callback lists that hold this component at present.</summary>
    internal ScriptCallbacks Listed { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs the routine up to its first wait. Null when it ended there, or when the object is not active.</summary>
    public FrameRoutine? StartRoutine(IEnumerator<Wait> steps)
    {
        if (!SceneObject.IsActiveInHierarchy || IsDestroyed)
        {
            Log.Error("A frame routine cannot start on an inactive object.", this);
            return null;
        }

        var routine = new FrameRoutine(this, steps);
        (_routines ??= []).Add(routine);
        routine.Begin();
        return routine.IsRunning ? routine : null;
    }

    public void StopRoutine(FrameRoutine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (_routines is [.., FrameRoutine last])
            last.Stop();
    }

    /// <summary>Runs once, before the component's first frame callback.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs after every <see cref="OnFrame"/>, routine, tick and render step of the frame.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnQuitting()
    {
    }

    internal void Invoke(ScriptCallbacks callback)
    {
        try
        {
            switch (callback)
            {
                case ScriptCallbacks.OnStarted:
                    HasStarted = true;
                    OnStarted();
                    break;
                case ScriptCallbacks.OnFrame: OnFrame(); break;
                case ScriptCallbacks.OnLateFrame: OnLateFrame(); break;
                case ScriptCallbacks.OnQuitting: OnQuitting(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    internal void Forget(FrameRoutine routine) => _routines!.Remove(routine);

    internal sealed override void Suspend() => StopAllRoutines();

    private protected sealed override void BecameLive()
    {
        HasStarted |= (Traits.Callbacks & ScriptCallbacks.OnStarted) == 0;
        ScriptScheduler.Enlist(this);
    }
}
