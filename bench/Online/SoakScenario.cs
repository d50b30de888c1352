namespace Halvorn.Bench;

/// <summary>
/// An hour of a free-online server on the stepped clock, while light players come, go and fall silent all the time.
/// After ten minutes and at the end everybody leaves, and what the server is left with is compared.
/// </summary>
internal sealed class SoakScenario : IScenario
{
    private const double SettlingMinutes = 10;
    private const double TotalMinutes = 60;
    private const double SecondsBetweenChanges = 2;

    /// <summary>Longer than a silent link takes to time out and dropped things take to vanish.</summary>
    private const double DrainSeconds = 120;

    /// <summary>Two more than fit, so that some are turned away.</summary>
    private const int MaxCallers = VortaneFreeOnlineConfig.MaximumCombatants + 2;

    private readonly List<LightPlayer> _playing = [];
    private readonly Queue<(LightPlayer Player, double Since)> _silent = new();
    private readonly Random _random = new(1);
    private int _callers;

    public string Name => "soak";

    public void Run(Report report)
    {
        var clock = new ManualHost { IsBatch = true };
        using var server = new GameServer($"-casual -targetCombatants {VortaneFreeOnlineConfig.MaximumCombatants}", clock);
        int joins = 0;
        Log.MessageLogged += (text, _, _) => joins += text.StartsWith("Light ") && text.Contains(" joined ") ? 1 : 0;
        server.BetweenFrames = () =>
        {
            foreach (LightPlayer player in _playing)
                player.Step(clock.Now);
        };

        (long HeapBytes, int Objects) settled = PlayAndDrain(server, clock, SettlingMinutes);
        (long HeapBytes, int Objects) final = PlayAndDrain(server, clock, TotalMinutes - SettlingMinutes);

        report.Add("minutes", server.Runner.SimulationTime / 60);
        report.Add("joins", joins);
        report.Add("errors", server.Errors);
        report.Add("heap_growth_mb", (final.HeapBytes - settled.HeapBytes) / (1024.0 * 1024.0));
        report.Add("leaked_objects", final.Objects - settled.Objects);
    }

    private (long HeapBytes, int Objects) PlayAndDrain(GameServer server, ManualHost clock, double minutes)
    {
        for (double end = clock.Now + minutes * 60; clock.Now < end; server.Run(SecondsBetweenChanges))
        {
            ChangeCompany(server, clock.Now);
            CloseSilentSince(clock.Now - 2 * TransportLimits.SilenceTimeoutSeconds);
        }

        while (_playing.Count > 0)
            Leave(0, clock.Now);

        server.Run(DrainSeconds);
        CloseSilentSince(clock.Now);
        return (GC.GetTotalMemory(forceFullCollection: true), server.Runner.ObjectCount);
    }

    /// <summary>Drifts between an empty server and an overfull one every few minutes.</summary>
    private void ChangeCompany(GameServer server, double now)
    {
        const double TideSeconds = 240;
        double wanted = MaxCallers * (0.5 - 0.5 * Math.Cos(now / TideSeconds * Math.Tau));
        if (_playing.Count < wanted + _random.Next(-1, 2))
            _playing.Add(new LightPlayer(server.Address, _callers++));
        else if (_playing.Count > 0)
            Leave(_random.Next(_playing.Count), now);
    }

    private void Leave(int index, double now)
    {
        if (_random.Next(3) == 0)
            _silent.Enqueue((_playing[index], now));
        else
            _playing[index].Dispose();

        _playing.RemoveAt(index);
    }

    private void CloseSilentSince(double time)
    {
        while (_silent.TryPeek(out var oldest) && oldest.Since <= time)
            _silent.Dequeue().Player.Dispose();
    }
}
