namespace Halvorn.Bench;

/// <summary>One benchmark. The program finds every implementation by itself.</summary>
internal interface IScenario
{
    /// <summary>The word that selects the scenario on the command line.</summary>
    string Name { get; }

    void Run(Report report);
}
