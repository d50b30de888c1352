/*
 * Fills a casual server with twelve clients, spread over three processes of four, and measures
 * traffic and ticks after a warm-up of ten seconds. Server and clients are disposed in reverse
 * order of creation, so the client processes end before the server stops.
 */
namespace Halvorn.Bench;

/// <summary>What each of twelve humans in the arena sends and receives.</summary>
internal sealed class FullScenario : IScenario
{
    private const int Clients = 12;
    private const int Processes = 3;
    private const double WarmUpSeconds = 10;
    private const double MeasuredSeconds = 20;

    public string Name => "full";

    public void Run(Report report)
    {
        using var server = new GameServer("-casual");
        using var clients = new ClientProcesses(server.Address);
        for (int i = 0; i < Processes; i++)
            clients.StartGame(Clients / Processes, "-casual");

        // Bots are left out of the count, because they may hold places before the humans have
        // joined.
        server.RunUntil(() => server.Players.Count(player => !player.IsBot) == Clients);
        server.Run(WarmUpSeconds);
        ServerFigures figures = server.Measure(MeasuredSeconds);
        report.Add("clients", server.Runner.ActivePlayers.Count);
        figures.ReportTraffic(report);
        figures.ReportTicks(report);
        report.Add("errors", server.Errors);
    }
}
