using System.Globalization;

namespace Halvorn;

/// <summary>An argument list, indexed once so that switches are cheap to ask for. Names are case-sensitive.</summary>
internal sealed class CommandLine
{
    private readonly HashSet<string> _flags;
    private readonly Dictionary<string, string> _texts = [];
    private readonly Dictionary<string, int> _numbers = [];

    public CommandLine(IReadOnlyList<string> arguments)
    {
        _flags = [.. arguments];
        for (int i = 0; i + 1 < arguments.Count; i++)
        {
            _texts.TryAdd(arguments[i], arguments[i + 1]);
            if (int.TryParse(arguments[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                _numbers.TryAdd(arguments[i], number);
        }
    }

    public bool Has(string name) => _flags.Contains(name);

    /// <summary>Whatever follows the first occurrence, even another switch.</summary>
    public string? Text(string name) => _texts.GetValueOrDefault(name);

    /// <summary>The number after the first occurrence that is followed by one.</summary>
    public int? Number(string name) => _numbers.TryGetValue(name, out int number) ? number : null;
}
