/*
 * Measures a casual server twice: first without clients, as a share of processor time, and then
 * with one client while bots fill the other places. The order matters, because the idle figure has
 * to be taken before the client process starts. Server ticks, resident memory and errors are
 * reported from the second part.
 */
namespace Halvorn.Bench;

/// <summary>What a free-online server costs with one human and eleven bots in the arena, and while it waits for the first human.</summary>
internal sealed class CasualScenario : IScenario
{
    private const int Combatants = 12;
    private const double WarmUpSeconds = 20;
    private const double MeasuredSeconds = 30;
    private const double IdleSeconds = 10;

    public string Name => "casual";

    public void Run(Report report)
    {
        using var server = new GameServer($"-casual -targetCombatants {Combatants}");
        // This first idle stretch is left unmeasured, so that start-up work does not count as
        // idling.
        server.Run(IdleSeconds);
        TimeSpan before = Environment.CpuUsage.TotalTime;
        server.Run(IdleSeconds);
        // Processor time over elapsed time: 0.5 s used in 10 s gives 5%. Several busy threads can
        // push it above 100.
        report.Add("idle_cpu_percent", 100 * (Environment.CpuUsage.TotalTime - before).TotalSeconds / IdleSeconds);

        using var clients = new ClientProcesses(server.Address);
        clients.StartGame(clients: 1, "-casual");
        server.RunUntil(() => server.Players.Count == Combatants);
        server.Run(WarmUpSeconds);
        server.Measure(MeasuredSeconds).ReportTicks(report);
        report.Add("bots", server.Players.Count(player => player.IsBot));
        report.Add("rss_mb", ServerFigures.ResidentMegabytes);
        report.Add("errors", server.Errors);
    }
}
