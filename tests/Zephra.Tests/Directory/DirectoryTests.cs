/*
 * Tests publishing, watching and finding sessions through a directory, over UDP or in memory, and
 * the datagrams beneath. Publish adds a responder to a shared list, and RunUntil polls that list
 * and then the watcher or search while it moves the time in _now forward, so the seconds in these
 * tests are simulated. Finish runs a search to its end in the same way. Dispose closes the
 * responders still in the list.
 */
using System.Net;
using CsCheck;

namespace Zephra.Tests;

public sealed class DirectoryTests : IDisposable
{
    // Other programs may be hosting on this machine.
    private readonly DirectoryScope _scope = new("eu", Guid.NewGuid().ToString());
    /// <summary>
    /// Kept in order of publishing; tests rely on index 0 being the first session published.
    /// </summary>
    private readonly List<SessionResponder> _responders = [];
    /// <summary>
    /// Carries on from one RunUntil call to the next within a test and never goes back.
    /// </summary>
    private double _now;

    public void Dispose() => _responders.ForEach(responder => responder.Dispose());

    [Theory, InlineData("udp"), InlineData("memory")]
    public void A_lobby_lists_its_own_visible_sessions_and_follows_them(string network)
    {
        var directory = new SessionDirectory(TransportPair.NetworkOf(network), ["127.0.0.1"]);
        SessionDescriptor first = Publish(directory, "a", 5001);
        Publish(directory, "b", 5002);
        Publish(directory, "hidden", 5003).IsVisible = false;
        Publish(directory, "abroad", 5004, _scope with { Region = "us" });
        using LobbyWatcher lobby = directory.Watch(_scope);

        Assert.True(RunUntil(lobby.Poll, seconds: 0.5));
        Assert.Equal([("a", 5001), ("b", 5002)], lobby.Sessions.Select(session => (session.Name, session.Address!.Port)));
        // Poll returns true only when there is something new, so six seconds without a change must
        // stay silent.
        Assert.False(RunUntil(lobby.Poll, seconds: 6));

        first.PlayerCount = 3;
        Assert.True(first.TryMergeProperties([new("map", "Vortane"), new("type", 2), new("casual", true)]));
        Assert.True(RunUntil(lobby.Poll, seconds: 1.5));
        Assert.Equal(3, lobby.Sessions[0].PlayerCount);
        Assert.Equal(first.Properties, lobby.Sessions[0].Properties);

        _responders[0].Dispose();
        // Taken off the list too, or RunUntil would go on polling a disposed responder.
        _responders.RemoveAt(0);
        Assert.True(RunUntil(lobby.Poll, seconds: 6));
        Assert.Equal("b", Assert.Single(lobby.Sessions).Name);
    }

    [Fact]
    public void An_empty_lobby_is_reported_too()
    {
        using LobbyWatcher lobby = new SessionDirectory(new MemoryNetwork()).Watch(_scope);

        // The first result must be announced even when it holds no sessions.
        Assert.True(RunUntil(lobby.Poll, seconds: 0.5));
        Assert.Empty(lobby.Sessions);
    }

    [Theory, InlineData("udp"), InlineData("memory")]
    public void A_session_is_found_by_its_name_within_its_scope(string network)
    {
        var directory = new SessionDirectory(TransportPair.NetworkOf(network));
        // Hiding a session keeps it out of listings, but a search by its exact name must still
        // find it.
        Publish(directory, "secret", 5001).IsVisible = false;

        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 5001), Finish(directory.Find(_scope, "secret"))?.Address);
        Assert.NotNull(Finish(directory.FindClash(_scope, "secret")));
        Assert.Null(Finish(directory.FindClash(_scope with { Lobby = "other" }, "secret")));
        Assert.Null(Finish(directory.Find(_scope, "Secret")));
        // A name of 70,000 characters is more than one UDP datagram can carry; the search must end
        // with no result instead of throwing.
        Assert.Null(Finish(directory.Find(_scope, new string('x', 70_000))));
    }

    [Fact]
    public void Properties_that_would_not_fit_are_refused_together()
    {
        var session = new SessionDescriptor { Name = "s" };
        session.TryMergeProperties([new("kept", 1)]);

        // The long entry does not fit, so the valid one beside it must be refused as well and
        // "kept" stays 1.
        Assert.False(session.TryMergeProperties([new("kept", 2), new("long", new string('x', SessionDescriptor.MaxBytes))]));
        Assert.Equal(new KeyValuePair<string, SessionValue>("kept", 1), Assert.Single(session.Properties));
    }

    [Fact]
    public void No_reply_is_larger_than_its_query()
    {
        var network = new MemoryNetwork();
        SessionDescriptor session = Publish(new SessionDirectory(network), "s", 5001);
        // Grows the filler until it is refused. A refused merge changes nothing, so if length n is
        // refused the session keeps n - 1 characters and its listing is as full as this property
        // can make it.
        for (int length = 0; session.TryMergeProperties([new("filler", new string('x', length))]);)
            length++;
        using IDatagramSocket asker = network.OpenSocket(new IPEndPoint(IPAddress.Any, 0))!;
        byte[] query = DirectoryProtocol.WriteQuery(new DirectoryQuery(1, _scope, ""))!;
        byte[] reply = new byte[4096];
        int replies = 0;

        // Sends every prefix of a valid query, from nothing up to the whole, and only one of them
        // may be answered.
        for (int length = 0; length <= query.Length; length++)
        {
            asker.Send(query.AsSpan(0, length), new IPEndPoint(IPAddress.Loopback, DirectoryProtocol.FirstPort));
            _responders[0].Poll();
            for (; asker.TryReceive(reply, out int replyLength, out _); replies++)
                Assert.InRange(replyLength, SessionDescriptor.MaxBytes, length);
        }

        Assert.Equal(1, replies);
    }

    [Fact]
    public void Damaged_datagrams_are_rejected_or_read_as_something_sound()
    {
        var session = new SessionDescriptor { Name = "name", Region = "eu", MaxPlayers = 8 };
        session.TryMergeProperties([new("text", "välue"), new("number", -5), new("flag", true)]);
        byte[] reply = new byte[DirectoryProtocol.QueryBytes];
        reply = reply[..DirectoryProtocol.WriteReply(reply, token: 9, sessionId: 1, gamePort: 5001, session)];
        byte[] query = DirectoryProtocol.WriteQuery(new DirectoryQuery(9, _scope, "name"))!;
        // The reply carries token 9, so a reader that expects 8 must reject it.
        Assert.False(DirectoryProtocol.TryReadReply(reply, token: 8, out _, out _, out _));

        // Overwrites one to four bytes. The length runs to twice the reply's size and is capped
        // below, so about half of the samples keep the reply uncut.
        Gen.Select(Gen.Int[0, reply.Length - 1], Gen.Byte).Array[1, 4].Select(Gen.Int[0, reply.Length * 2]).Sample((damage, length) =>
        {
            byte[] badReply = [.. reply], badQuery = [.. query];
            // The indexes are drawn from the reply's length, so the query must be at least as long
            // as the reply.
            foreach ((int index, byte value) in damage)
                badReply[index] = badQuery[index] = value;

            // A damaged query may be rejected, but one that can still be read must also be
            // writable again.
            if (DirectoryProtocol.ReadQuery(badQuery) is { } read)
                Assert.NotNull(DirectoryProtocol.WriteQuery(read));
            if (DirectoryProtocol.TryReadReply(badReply.AsSpan(0, Math.Min(length, reply.Length)), 9, out _, out _, out var listing)
                && SessionDescriptor.Read(listing) is { } listed)
                Assert.True(listed is { IsValid: true, FitsListing: true, PlayerCount: >= 0, MaxPlayers: >= 0 });
        }, iter: 20_000, threads: 1);
    }

    private SessionDescriptor Publish(SessionDirectory directory, string name, int port, DirectoryScope? scope = null)
    {
        var session = new SessionDescriptor { Name = name, MaxPlayers = 8 };
        _responders.Add(directory.Publish(scope ?? _scope, session, new IPEndPoint(IPAddress.Loopback, port))!);
        return session;
    }

    private SessionDescriptor? Finish(SessionSearch search)
    {
        // The search must finish within five simulated seconds whether or not it finds anything; a
        // null result means nothing was found.
        using (search)
            Assert.True(RunUntil(search.Poll, seconds: 5));
        return search.Result;
    }

    private bool RunUntil(Func<double, bool> poll, double seconds)
    {
        for (double end = _now + seconds; _now < end; _now += 0.05)
        {
            // Responders go first, so a query sent by poll in one step is answered in the next,
            // 0.05 s later.
            _responders.ForEach(responder => responder.Poll());
            // Returns before the time moves on, so the next call starts at this same moment.
            if (poll(_now))
                return true;
        }

        return false;
    }
}
