namespace Zephra;

// The players' input for each tick.
public sealed partial class SessionRunner
{
    /// <summary>Asks for the local player's record, once before every forward tick. A handler may leave it unset.</summary>
    public event Action<SessionRunner, TickInput>? InputPollEvent;

    /// <summary>Whether this runner asks for input at all.</summary>
    public bool ProvidesInput { get; set; } = true;

    /// <summary>The player's record for the present tick, forward or resimulated. A client only has its own.</summary>
    public bool TryGetInput<T>(PlayerHandle player, out T record) where T : unmanaged, ITickInput
    {
        record = default;
        return player.IsValid && _peer?.FindInput(player) is { } input && input.TryGet(out record);
    }

    /// <summary>
    /// The moment at which a player was drawing the other objects when they gave the present tick's input. It is the
    /// client's own report, never later than the present tick, and may be older than any history.
    /// </summary>
    public bool TryGetPlayerView(PlayerHandle player, out PlayerView view)
    {
        TickInput? input = player.IsValid ? _peer?.FindInput(player) : null;
        view = input?.View ?? default;
        return input is not null;
    }

    internal void PollInput(TickInput input)
    {
        input.View = View;
        if (!ProvidesInput)
            return;

        Raise(static (callbacks, runner, input) => callbacks.OnInput(runner, input), input);
        foreach (Action<SessionRunner, TickInput> handler in Delegate.EnumerateInvocationList(InputPollEvent))
        {
            try
            {
                handler(this, input);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }
    }
}
