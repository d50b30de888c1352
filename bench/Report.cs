namespace Halvorn.Bench;

/// <summary>Prints a scenario's figures, one "name value" line each.</summary>
internal sealed class Report(TextWriter output)
{
    public void Add(string name, double value) => output.WriteLine($"{name} {value:0.###}");
}
