using System.Runtime.InteropServices;

namespace Halvorn;

/// <summary>The providers that apply to a player, each once, in the order in which they are applied.</summary>
public sealed class InterestProviderSet
{
    private readonly List<IInterestProvider> _values = [];
    private readonly HashSet<IInterestProvider> _present = new(ReferenceEqualityComparer.Instance);
    private bool _isSorted;
    private int? _lastOverrideIndex;

    public ReadOnlySpan<IInterestProvider> ReadOnlyValues => CollectionsMarshal.AsSpan(_values);

    /// <summary>The last overriding provider and those after it. It would discard the cells of the others.</summary>
    public ReadOnlySpan<IInterestProvider> EffectiveValues => ReadOnlyValues[Math.Max(0, GetLastOverrideProviderIndex())..];

    public bool Add(IInterestProvider provider)
    {
        if (!_present.Add(provider))
            return false;

        _values.Add(provider);
        (_isSorted, _lastOverrideIndex) = (false, null);
        return true;
    }

    public void Clear()
    {
        _values.Clear();
        _present.Clear();
        (_isSorted, _lastOverrideIndex) = (true, null);
    }

    /// <summary>By sort order; equals keep the order in which they were added.</summary>
    public void Sort()
    {
        if (_isSorted)
            return;

        for (int i = 1; i < _values.Count; i++)
        {
            for (int j = i; j > 0 && _values[j].SortOrder < _values[j - 1].SortOrder; j--)
                (_values[j], _values[j - 1]) = (_values[j - 1], _values[j]);
        }

        (_isSorted, _lastOverrideIndex) = (true, null);
    }

    /// <summary>-1 without one.</summary>
    public int GetLastOverrideProviderIndex() =>
        _lastOverrideIndex ??= _values.FindLastIndex(static provider => provider.InterestMode == EInterestMode.Override);

    public bool HasOverrideProvider() => GetLastOverrideProviderIndex() >= 0;
}
