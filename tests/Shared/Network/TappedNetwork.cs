/*
 * Wraps the ends of an in-memory network in taps, which record what is sent and let a test
 * replace, drop or forge it. Opening the server or a client creates its tap, so Server is null and
 * Clients empty until then. Send records a message, passes it through Tamper if one is set, and
 * hands the result to Inject, which goes straight to the wrapped transport and leaves no record.
 * Received messages are not recorded.
 */
using System.Net;
using Zephra;

namespace Halvorn.Testing;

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
        public MessageKind Kind => (MessageKind)Bytes[0];
    }

    internal sealed class Tap(ITransport inner) : ITransport
    {
        public List<Message> Sent { get; } = [];

        /// <summary>Replaces each message on its way out; null drops it.</summary>
        public Func<Message, Message?>? Tamper { get; set; }

        public int Port => inner.Port;

        public void Inject(Message message) => inner.Send(message.Link, message.Bytes, message.Delivery);

        /// <summary>The message cut short, doubled, overwritten in part, or swapped for an earlier one. Headers get half the blows.</summary>
        public Message Damage(Message message, Random random)
        {
            // Works on a copy, so the bytes recorded in Sent stay as they were sent.
            byte[] bytes = [.. message.Bytes];
            // The message needs at least one byte. For 200 bytes, half of the positions fall in 0
            // to 23 and the rest anywhere in 0 to 199.
            int at = random.Next(random.Next(2) == 0 ? Math.Min(24, bytes.Length) : bytes.Length);
            switch (random.Next(7))
            {
                // Keeps from one byte up to all of them, so the last position leaves the message
                // whole.
                case 0: return message with { Bytes = bytes[..(at + 1)] };
                case 1: return message with { Bytes = [.. bytes.Concat(bytes).Take(TransportLimits.MaxUnreliableBytes)] };
                // Send records before it tampers, so Sent is not empty here when called from
                // Tamper, and the pick may be the current message itself.
                case 2: return Sent[random.Next(Sent.Count)] with { Link = message.Link };
                case 3: random.NextBytes(bytes.AsSpan(at)); break;
                case 4: bytes.AsSpan(at, Math.Min(4, bytes.Length - at)).Fill(0xFF); break;
                // Two of the seven draws end here, so a single flipped bit is the likeliest
                // damage.
                default: bytes[at] ^= (byte)(1 << random.Next(8)); break;
            }

            return message with { Bytes = bytes };
        }

        public void Send(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
        {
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
