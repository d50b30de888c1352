using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>
/// What 200 living players cost a battle-royale server, and how that compares with 50. They are light players: one machine
/// cannot simulate 200 copies of the island. Each is armed, set down somewhere on it, and kept from dying.
/// </summary>
internal sealed class RoyaleScenario : IScenario
{
    private const int FewPlayers = 50;
    private const int ManyPlayers = 200;
    private const double WarmUpSeconds = 15;
    private const double MeasuredSeconds = 20;

    public string Name => "royale";

    public void Run(Report report)
    {
        ServerFigures many = Play(ManyPlayers, server =>
        {
            report.Add("players", server.Players.Count(player => player.ActiveAgent is { Health.IsAlive: true }));
            report.Add("objects", server.Runner.ObjectCount);
            report.Add("rss_mb", ServerFigures.ResidentMegabytes);
            report.Add("errors", server.Errors);
        });
        many.ReportTicks(report);
        many.ReportTraffic(report);

        ServerFigures few = Play(FewPlayers, _ => { });
        report.Add("tick_ms_mean_50", few.TickMilliseconds);
        report.Add("growth_50_to_200", many.TickMilliseconds / few.TickMilliseconds);
    }

    private static ServerFigures Play(int players, Action<GameServer> inspect)
    {
        SharedRandom.Reseed(1);
        using var server = new GameServer($"-battleRoyale -scene {ScenePaths.VortaneIsland} -maxPlayers {players}");
        using var clients = new ClientProcesses(server.Address);
        clients.StartCrowd(players);
        server.RunUntil(() => server.Players.Count == players);

        server.Runner.GetSingleton<IslandKeeper>().Context = server.Context;
        server.Run(WarmUpSeconds);
        ServerFigures figures = server.Measure(MeasuredSeconds);
        inspect(server);
        return figures;
    }
}
