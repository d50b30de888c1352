using System.Collections.Concurrent;

namespace Halvorn.Engine;

/// <summary>Brings the continuations of awaited tasks back to the frame loop.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private static MainThread s_current = new();

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    /// <summary>Makes the loop the current context until the scope is disposed, leaving the caller's own alone.</summary>
    public static Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(s_current);
        return scope;
    }

    public static void RunPosted()
    {
        // What a continuation posts waits for the next frame, so that a loop around Task.Yield cannot hang this one.
        for (int left = s_current._posted.Count; left > 0 && s_current._posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public static void DropPosted() => s_current = new MainThread();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
