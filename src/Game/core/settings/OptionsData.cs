/*
 * Merges the designer's list and runtime registrations into the one list that Options reads
 * defaults from. Initialize copies the designer's entries only once, so calling it again neither
 * duplicates them nor loses the runtime ones.
 */
namespace Halvorn;

/// <summary>The default of every option: the designer's, and those registered while the game runs.</summary>
public sealed class OptionsData
{
    [Designer] internal List<OptionsValue> _values = [];

    private readonly List<OptionsValue> _allValues = new(64);
    private bool _isInitialized;

    public IReadOnlyList<OptionsValue> Values => _allValues;

    public void Initialize()
    {
        if (_isInitialized)
            return;

        _allValues.AddRange(_values);
        _isInitialized = true;
    }

    public bool TryGet(string key, out OptionsValue value)
    {
        // A linear search in which the first entry with the key wins.
        int index = _allValues.FindIndex(candidate => candidate.Key == key);
        value = index >= 0 ? _allValues[index] : default;
        return index >= 0;
    }

    public bool Contains(string key) => TryGet(key, out _);

    public void AddRuntimeValue(OptionsValue value)
    {
        if (!Contains(value.Key))
            _allValues.Add(value);
    }
}
