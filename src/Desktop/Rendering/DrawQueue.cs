using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>One call's worth of triangles. Without a renderer they are a static batch, already in world space.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, int FirstIndex, int IndexCount, Material Material, Renderer? Renderer);

/// <summary>Draw items, each with the number that decides its turn.</summary>
internal sealed class DrawQueue
{
    private readonly List<DrawItem> _items = [];
    private readonly List<float> _keys = [];

    public bool IsEmpty => _items.Count == 0;

    public void Add(in DrawItem item, float key)
    {
        _items.Add(item);
        _keys.Add(key);
    }

    public void Clear()
    {
        _items.Clear();
        _keys.Clear();
    }

    /// <summary>Lowest key first.</summary>
    public ReadOnlySpan<DrawItem> Sorted()
    {
        Span<DrawItem> items = CollectionsMarshal.AsSpan(_items);
        CollectionsMarshal.AsSpan(_keys).Sort(items);
        return items;
    }
}
