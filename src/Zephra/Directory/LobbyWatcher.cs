namespace Zephra;

/// <summary>The list of a lobby's visible sessions, kept fresh by asking again and again.</summary>
public sealed class LobbyWatcher : IDisposable
{
    private const double AskIntervalSeconds = 1;
    private const double FirstListSeconds = 0.3;
    private const double ExpirySeconds = 4.5;
    private const int MaxSessions = 1024;

    private readonly DirectoryProbe _probe;
    private readonly Dictionary<ulong, Entry> _entries = [];
    private readonly List<DirectoryProbe.Sighting> _sightings = [];
    private PollClock _clock;
    private double _elapsed;
    private double _nextAsk;
    private bool _hasNews = true;

    internal LobbyWatcher(DirectoryProbe probe) => _probe = probe;

    /// <summary>The sessions by name, as of the last poll that returned true. Each such poll makes a new list.</summary>
    public List<SessionDescriptor> Sessions { get; private set; } = [];

    /// <summary>Returns true for the first list, even an empty one, and after that whenever the list has changed.</summary>
    public bool Poll(double now)
    {
        _elapsed += _clock.Advance(now);
        _probe.Collect(_sightings);
        foreach (DirectoryProbe.Sighting sighting in _sightings)
            Note(sighting);

        ForgetSilentSessions();
        if (_elapsed >= _nextAsk)
        {
            _probe.Ask();
            _nextAsk = _elapsed + (_probe.IsResolving ? FirstListSeconds / 3 : AskIntervalSeconds);
        }

        if (!_hasNews || _elapsed < FirstListSeconds)
            return false;

        _hasNews = false;
        Sessions =
            [.. _entries.Values.Select(entry => entry.Sighting.Session).OrderBy(session => session.Name, StringComparer.Ordinal)];
        return true;
    }

    public void Dispose() => _probe.Dispose();

    private void Note(DirectoryProbe.Sighting sighting)
    {
        bool isKnown = _entries.TryGetValue(sighting.SessionId, out Entry known);
        if (!sighting.Session.IsVisible || (!isKnown && _entries.Count >= MaxSessions))
            return;

        _hasNews |= !isKnown || !known.Sighting.Listing.AsSpan().SequenceEqual(sighting.Listing);
        _entries[sighting.SessionId] = new Entry(sighting, _elapsed);
    }

    private void ForgetSilentSessions()
    {
        foreach ((ulong id, Entry entry) in _entries)
        {
            if (_elapsed - entry.HeardAt > ExpirySeconds)
                _hasNews |= _entries.Remove(id);
        }
    }

    private readonly record struct Entry(DirectoryProbe.Sighting Sighting, double HeardAt);
}
