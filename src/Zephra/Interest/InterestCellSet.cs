using System.Collections;

namespace Zephra;

/// <summary>
/// A set of cell ids. It notes when it was edited, so that the server only looks at a player's cells again after that.
/// It is one small table with linear probing: a full server rewrites dozens in every tick, each long gone from the caches.
/// </summary>
public sealed class InterestCellSet : IReadOnlyCollection<int>
{
    private const int NoCell = 0;

    private int[] _table = new int[16];

    public int Count { get; private set; }

    internal bool WasEdited { get; set; }

    public bool Contains(int cell) => _table[Probe(cell)] != NoCell;

    public bool Add(int cell)
    {
        ArgumentOutOfRangeException.ThrowIfEqual(cell, NoCell);
        ref int place = ref _table[Probe(cell)];
        if (place != NoCell)
            return false;

        (place, WasEdited) = (cell, true);
        if (++Count * 2 > _table.Length)
            Grow();

        return true;
    }

    public bool Remove(int cell)
    {
        int index = Probe(cell);
        if (_table[index] == NoCell)
            return false;

        (_table[index], WasEdited) = (NoCell, true);
        Count--;

        // The gap would hide the cells that had been pushed past it.
        for (index = Next(index); _table[index] is not NoCell and int pushed; index = Next(index))
        {
            _table[index] = NoCell;
            _table[Probe(pushed)] = pushed;
        }

        return true;
    }

    public void Clear()
    {
        WasEdited |= Count > 0;
        Array.Clear(_table);
        Count = 0;
    }

    public void UnionWith(InterestCellSet other)
    {
        foreach (int cell in other)
            Add(cell);
    }

    public void ExceptWith(InterestCellSet other)
    {
        if (other == this)
            Clear();

        foreach (int cell in other)
            Remove(cell);
    }

    public Enumerator GetEnumerator() => new(_table);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => _table.Where(cell => cell != NoCell).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<int>)this).GetEnumerator();

    /// <summary>The place that holds the cell, or the empty one that would.</summary>
    private int Probe(int cell)
    {
        const uint GoldenRatio = 0x9E3779B1;
        int index = (int)((ulong)((uint)cell * GoldenRatio) * (uint)_table.Length >> 32);
        while (_table[index] != cell && _table[index] != NoCell)
            index = Next(index);

        return index;
    }

    private int Next(int index) => (index + 1) & (_table.Length - 1);

    private void Grow()
    {
        Enumerator cells = GetEnumerator();
        _table = new int[2 * _table.Length];
        while (cells.MoveNext())
            _table[Probe(cells.Current)] = cells.Current;
    }

    public struct Enumerator(int[] table)
    {
        private int _index = -1;

        public readonly int Current => table[_index];

        public bool MoveNext()
        {
            do
                _index++;
            while (_index < table.Length && table[_index] == NoCell);

            return _index < table.Length;
        }
    }
}
