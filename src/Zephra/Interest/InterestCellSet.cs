using System.Collections;

namespace Zephra;

/// <summary>A set of cell ids. It notes when it was edited, so that the server only looks at a player's cells again after that.</summary>
public sealed class InterestCellSet : IReadOnlyCollection<int>
{
    private readonly HashSet<int> _cells = [];

    public int Count => _cells.Count;

    internal bool WasEdited { get; set; }

    public bool Contains(int cell) => _cells.Contains(cell);

    public bool Add(int cell) => NoteEdit(_cells.Add(cell));

    public bool Remove(int cell) => NoteEdit(_cells.Remove(cell));

    public void Clear()
    {
        NoteEdit(_cells.Count > 0);
        _cells.Clear();
    }

    public void UnionWith(InterestCellSet other)
    {
        foreach (int cell in other)
            Add(cell);
    }

    public void ExceptWith(InterestCellSet other)
    {
        foreach (int cell in other)
            Remove(cell);
    }

    public HashSet<int>.Enumerator GetEnumerator() => _cells.GetEnumerator();

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool NoteEdit(bool hasChanged)
    {
        WasEdited |= hasChanged;
        return hasChanged;
    }
}
