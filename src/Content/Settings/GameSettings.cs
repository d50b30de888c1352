/*
 * Gathers the lists of agents, maps, regions and default options with the session runner's
 * template in one GlobalSettings object, which the factory given to PerRun builds.
 */
namespace Halvorn.Content;

/// <summary>The global settings asset.</summary>
public static class GameSettings
{
    public static readonly PerRun<GlobalSettings> Global = new(() => new GlobalSettings
    {
        Name = nameof(GlobalSettings),
        RunnerTemplate = SessionTemplates.Runner.Value,
        Agent = new AgentSettings { _agents = Characters.All },
        Map = new MapSettings { _maps = Maps.All },
        Network = new NetworkSettings { Regions = Regions.All },
        DefaultOptions = new OptionsData { _values = DefaultOptions.All },
    });
}
