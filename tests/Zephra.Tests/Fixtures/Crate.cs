/*
 * Offers replicated properties and remote calls whose handlers write what arrived into Heard. That
 * list is not replicated, so each peer's copy shows what that peer itself received. Each RPC_
 * method names its handler in its attribute: RPC_Shout("hi", 3) adds "hi 3" wherever it is
 * delivered.
 */
namespace Zephra.Tests;

/// <summary>A behaviour with one replicated property of each kind, and calls in each direction.</summary>
internal partial class Crate : ReplicatedBehaviour
{
    public List<string> Heard { get; } = [];

    [Replicated(OnChanged = nameof(OnCountChanged))] public partial int Count { get; set; }

    [Replicated] public partial byte Small { get; set; }

    [Replicated] public partial ReplicatedString Label { get; set; }

    [Replicated] public partial ReplicatedObject? Neighbour { get; set; }

    [Replicated(Length = 3)] public partial ReplicatedArray<Crate?> Stack { get; }

    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(OnShout))]
    public partial void RPC_Shout(string text, int number);

    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(OnWarn), SkipSender = true)]
    public partial void RPC_Warn();

    [RemoteCall(Peers.InputAuthority, Peers.StateAuthority, nameof(OnAsk), Key = 77)]
    public partial void RPC_Ask(float amount);

    [RemoteCall(Peers.All, Peers.All, nameof(OnChat))]
    public partial void RPC_Chat(string text);

    /// <summary>
    /// Gets no old value; it reads the property, which already holds the new one.
    /// </summary>
    private void OnCountChanged() => Heard.Add($"count {Count}");

    private void OnShout(string text, int number) => Heard.Add($"{text} {number}");

    private void OnWarn() => Heard.Add("warned");

    /// <summary>
    /// The last parameter is not among the caller's arguments; it tells the handler which player
    /// sent the call.
    /// </summary>
    private void OnAsk(float amount, PlayerHandle sender) => Heard.Add($"{sender.Index} asks {amount}");

    private void OnChat(string text, PlayerHandle sender) => Heard.Add($"{sender.Index} says {text}");
}

internal sealed partial class HeavyCrate : Crate
{
    [Replicated] public partial TickCountdown Fuse { get; private set; }

    /// <summary>
    /// The countdown is made from the Runner, so it is set here and not in a field initializer.
    /// </summary>
    public override void InitializeState() => Fuse = TickCountdown.FromSeconds(Runner, 0.1f);
}
