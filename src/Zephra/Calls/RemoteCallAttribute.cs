namespace Zephra;

/// <summary>Makes a partial method of a <see cref="ReplicatedBehaviour"/> a reliable, ordered call to other peers.</summary>
/// <param name="senders">Who may make the call. The server checks this against the connection the call came on.</param>
/// <param name="receivers">Where the body runs.</param>
/// <param name="body">A method with the same parameters, and optionally a last <see cref="PlayerHandle"/> for the sender.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute(Peers senders, Peers receivers, string body) : Attribute
{
    public Peers Senders { get; } = senders;

    public Peers Receivers { get; } = receivers;

    public string Body { get; } = body;

    /// <summary>Names the call on the wire. Left out, it is a hash of the class and method name.</summary>
    public uint Key { get; set; }

    /// <summary>Keeps the body from running on the caller even when that is one of the receivers.</summary>
    public bool SkipSender { get; set; }
}
