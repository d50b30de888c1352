using Jitter2.Collision;

namespace Halvorn.Engine;

/// <summary>A tree of colliders' boxes, which finds the few that a query could touch.</summary>
internal sealed class ColliderTree
{
    // Only queries use the tree, so it is told to keep no pairs.
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private int[] _stack = new int[64];

    /// <summary>Tests the colliders along a line, nearest boxes first.</summary>
    internal interface ILineTest
    {
        /// <summary>May shorten <paramref name="length"/>, which spares everything beyond.</summary>
        void Test(ColliderEntry entry, ref float length);
    }

    public void Add(ColliderEntry entry) => _tree.AddProxy(entry, active: false);

    public void Remove(ColliderEntry entry) => _tree.RemoveProxy(entry);

    public void Update(ColliderEntry entry) => _tree.Update(entry);

    /// <summary>Adds the colliders whose bounds touch a region, keeping the list in their fixed order.</summary>
    public void Collect(in Bounds region, int layerMask, List<ColliderEntry> found)
    {
        ReadOnlySpan<DynamicTree.Node> nodes = _tree.Nodes;
        Span<int> stack = StartWalk(nodes, out int count);
        while (count > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[stack[--count]];
            if (!BoundsOf(node).Overlaps(region))
                continue;

            if (node.Proxy is not ColliderEntry entry)
                (stack[count++], stack[count++]) = (node.Left, node.Right);
            else if ((entry.LayerBit & layerMask) != 0 && entry.Bounds.Overlaps(region))
                InsertInOrder(entry, found);
        }
    }

    /// <summary>Walks the colliders that a box of <paramref name="halfSize"/> could touch on its way along a line.</summary>
    public void Along<T>(Vector3 origin, Vector3 halfSize, Vector3 direction, ref float length, ref T test)
        where T : struct, ILineTest, allows ref struct
    {
        Vector3 reciprocal = Bounds.Reciprocal(direction);
        ReadOnlySpan<DynamicTree.Node> nodes = _tree.Nodes;
        Span<int> stack = StartWalk(nodes, out int count);
        while (count > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[stack[--count]];
            if (node.Proxy is ColliderEntry entry)
            {
                test.Test(entry, ref length);
                continue;
            }

            bool left = BoundsOf(nodes[node.Left]).Grown(halfSize).Clip(origin, reciprocal, length, out float toLeft, out _);
            bool right = BoundsOf(nodes[node.Right]).Grown(halfSize).Clip(origin, reciprocal, length, out float toRight, out _);
            if (left && right)
                (stack[count++], stack[count++]) = toLeft < toRight ? (node.Right, node.Left) : (node.Left, node.Right);
            else if (left || right)
                stack[count++] = left ? node.Left : node.Right;
        }
    }

    private static Bounds BoundsOf(in DynamicTree.Node node) => new(node.ExpandedBox.Min, node.ExpandedBox.Max);

    private Span<int> StartWalk(ReadOnlySpan<DynamicTree.Node> nodes, out int count)
    {
        count = _tree.Root == DynamicTree.NullNode ? 0 : 1;
        if (count > 0 && nodes[_tree.Root].Height + 2 > _stack.Length)
            _stack = new int[nodes[_tree.Root].Height * 2];

        _stack[0] = _tree.Root;
        return _stack;
    }

    private static void InsertInOrder(ColliderEntry entry, List<ColliderEntry> found)
    {
        int index = found.Count;
        while (index > 0 && entry.Precedes(found[index - 1]))
            index--;
        found.Insert(index, entry);
    }
}
