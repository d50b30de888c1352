namespace Zephra;

/// <summary>A search for the session of a given name, hidden or not.</summary>
public sealed class SessionSearch : IDisposable
{
    private const double AskIntervalSeconds = 0.2;
    private const double MaxResolveSeconds = 2;

    private readonly DirectoryProbe _probe;
    private readonly string _name;
    private readonly double _patienceSeconds;
    private readonly List<DirectoryProbe.Sighting> _sightings = [];
    private PollClock _clock;
    private double _elapsed;
    private double _nextAsk;
    private double _deadline;
    private bool _isOver;

    internal SessionSearch(DirectoryProbe probe, string name, double patienceSeconds) =>
        (_probe, _name, _patienceSeconds, _deadline) = (probe, name, patienceSeconds, patienceSeconds);

    /// <summary>The session, once it is found.</summary>
    public SessionDescriptor? Result { get; private set; }

    /// <summary>Returns true once the session is found or the search is given up.</summary>
    public bool Poll(double now)
    {
        if (_isOver)
            return true;

        _elapsed += _clock.Advance(now);
        _probe.Collect(_sightings);
        foreach (DirectoryProbe.Sighting sighting in _sightings)
        {
            if (sighting.Session.Name == _name)
                Result ??= sighting.Session;
        }

        _isOver = Result != null || _elapsed > _deadline;
        if (!_isOver && _elapsed >= _nextAsk)
            Ask();

        return _isOver;
    }

    public void Dispose()
    {
        _isOver = true;
        _probe.Dispose();
    }

    private void Ask()
    {
        // A host whose name resolves late gets as long to answer as the others.
        if (_probe.IsResolving && _elapsed < MaxResolveSeconds)
            _deadline = _elapsed + _patienceSeconds;

        _probe.Ask();
        _nextAsk = _elapsed + AskIntervalSeconds;
    }
}
