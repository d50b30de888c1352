/*
 * Wraps the ends of an in-memory network so that a test can record, alter, drop or forge outgoing
 * messages. Opening a server or client puts a Tap around the inner transport; Send records a
 * message, offers it to Tamper and passes the outcome to Inject. Polling and connecting go
 * straight through, so received messages and connection payloads are not recorded.
 */
using System.Net;

namespace Zephra.Tests;

/// <summary>An in-memory network whose ends a test can listen in on and speak for.</summary>
internal sealed class TappedNetwork : INetwork
{
    private readonly MemoryNetwork _inner = new();

    public Tap Server { get; private set; } = null!;

    public List<Tap> Clients { get; } = [];

    public ITransport? OpenServer(IPEndPoint address) => Server = new Tap(_inner.OpenServer(address)!);

    public ITransport? OpenClient()
    {
        Clients.Add(new Tap(_inner.OpenClient()!));
        return Clients[^1];
    }

    public IDatagramSocket? OpenSocket(IPEndPoint address) => _inner.OpenSocket(address);

    public Task<IPAddress[]> Resolve(string host) => _inner.Resolve(host);

    internal sealed record Message(LinkId Link, byte[] Bytes, Delivery Delivery)
    {
        /// <summary>
        /// Takes the first byte as the kind, so an empty message throws here.
        /// </summary>
        public MessageKind Kind => (MessageKind)Bytes[0];
    }

    internal sealed class Tap(ITransport inner) : ITransport
    {
        public List<Message> Sent { get; } = [];

        /// <summary>Replaces each message on its way out; null drops it.</summary>
        public Func<Message, Message?>? Tamper { get; set; }

        public int Port => inner.Port;

        /// <summary>
        /// Bypasses both Sent and Tamper, so a forged message is not recorded.
        /// </summary>
        public void Inject(Message message) => inner.Send(message.Link, message.Bytes, message.Delivery);

        public void Send(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
        {
            // The span can't outlive the call, hence the copy. Recording precedes Tamper, so Sent
            // also lists messages that are then dropped or replaced.
            Sent.Add(new Message(link, message.ToArray(), delivery));
            if ((Tamper is null ? Sent[^1] : Tamper(Sent[^1])) is { } tampered)
                Inject(tampered);
        }

        public LinkId Connect(IPEndPoint server, ReadOnlySpan<byte> payload) => inner.Connect(server, payload);

        public void Disconnect(LinkId link, byte reason) => inner.Disconnect(link, reason);

        public void Poll(double now, ITransportListener listener) => inner.Poll(now, listener);

        public void Flush() => inner.Flush();

        public LinkTraffic GetTraffic(LinkId link) => inner.GetTraffic(link);

        public void Dispose() => inner.Dispose();
    }
}
