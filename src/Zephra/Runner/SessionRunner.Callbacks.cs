/*
 * Calls the registered listeners one after another, in the order they were added, before the
 * raising code goes on. Everything ends in the generic Raise, whose single argument carries
 * whatever the static lambdas need without capturing.
 */
namespace Zephra;

// The listeners to the runner's notifications.
public sealed partial class SessionRunner
{
    // Replaced, never edited, so that a listener may remove itself while it is being told.
    private RunnerCallbacks[] _callbacks = [];

    /// <summary>
    /// A listener added twice is told twice; one added during a notification misses that one.
    /// </summary>
    public void AddCallbacks(RunnerCallbacks callbacks) => _callbacks = [.. _callbacks, callbacks];

    /// <summary>
    /// Drops every equal entry, so one call undoes repeated adds.
    /// </summary>
    public void RemoveCallbacks(RunnerCallbacks callbacks) => _callbacks = Array.FindAll(_callbacks, other => other != callbacks);

    internal void Raise<T>(Action<RunnerCallbacks, SessionRunner, T> notify, T argument)
    {
        foreach (RunnerCallbacks callbacks in _callbacks)
        {
            // Guarded per listener, so that one that throws neither silences those after it nor
            // cuts short the caller, such as a shutdown with its task still to complete.
            try
            {
                notify(callbacks, this, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }
    }

    /// <summary>
    /// The delegate itself travels as the argument T.
    /// </summary>
    internal void Raise(Action<RunnerCallbacks, SessionRunner> notify) =>
        Raise(static (callbacks, runner, inner) => inner(callbacks, runner), notify);

    internal void RaiseInterestChange(ReplicatedObject replica, PlayerHandle player, bool hasEntered)
    {
        if (hasEntered)
            Raise(static (callbacks, runner, pair) => callbacks.OnObjectEnterAOI(runner, pair.replica, pair.player), (replica, player));
        else
            Raise(static (callbacks, runner, pair) => callbacks.OnObjectExitAOI(runner, pair.replica, pair.player), (replica, player));
    }
}
