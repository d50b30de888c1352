/*
 * Runs the scenario named by the first argument, or hands over to Crowd when given its command, an
 * address and a player count.
 */
using System.Net;
using Halvorn.Bench;

if (args is [Crowd.Command, string server, string players])
    return Crowd.Play(IPEndPoint.Parse(server), int.Parse(players));

// Found by reflection, so a new scenario needs only a public parameterless constructor to be
// listed.
IScenario[] scenarios =
[
    .. typeof(IScenario).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IScenario)))
        .Select(type => (IScenario)Activator.CreateInstance(type)!)
        .OrderBy(scenario => scenario.Name),
];

IScenario? chosen = scenarios.FirstOrDefault(scenario => scenario.Name == args.FirstOrDefault());
if (chosen is null)
{
    Console.Error.WriteLine($"usage: bench SCENARIO, one of: {string.Join(", ", scenarios.Select(scenario => scenario.Name))}");
    return 2;
}

chosen.Run(new Report(Console.Out));
return 0;
