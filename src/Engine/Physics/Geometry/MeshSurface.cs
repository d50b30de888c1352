namespace Halvorn.Engine;

/// <summary>The triangles of a mesh in a fixed hierarchy of boxes.</summary>
internal sealed class MeshSurface : Surface
{
    private const int LeafSize = 4;

    // Askew to anything a designer would draw, so that the ray which counts crossings does not run along an edge.
    private static readonly Vector3 s_askew = Vector3.Normalize(new Vector3(0.2371f, 0.9137f, 0.3319f));

    private readonly Triangle[] _triangles;
    private readonly Node[] _nodes;
    private readonly bool _isClosed;

    /// <param name="triangles">Taken over and reordered; none may be without area.</param>
    public MeshSurface(Triangle[] triangles)
    {
        _triangles = triangles;
        List<Node> nodes = [];
        Split(0, triangles.Length, new float[triangles.Length], nodes);
        _nodes = [.. nodes];
        Bounds = _nodes[0].Bounds;
        _isClosed = IsClosed(triangles);
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float length, out ShapeHit hit)
    {
        int nearest = Trace(origin, direction, ref length, shorten: true, out _);
        hit = nearest < 0 ? default : new ShapeHit(origin + direction * length, _triangles[nearest].Normal, length);
        return nearest >= 0;
    }

    public override bool Encloses(Vector3 point)
    {
        if (!_isClosed || !Bounds.Contains(point))
            return false;

        float length = float.MaxValue;
        Trace(point, s_askew, ref length, shorten: false, out int exits);
        return exits > 0;
    }

    protected override void Gather(in Bounds region, List<Triangle> triangles)
    {
        for (int index = 0; index < _nodes.Length;)
        {
            ref readonly Node node = ref _nodes[index];
            if (!node.Bounds.Overlaps(region))
            {
                index = node.Next;
                continue;
            }

            index++;
            foreach (ref readonly Triangle triangle in _triangles.AsSpan(node.First, node.Count))
            {
                if (triangle.Bounds.Overlaps(region))
                    triangles.Add(triangle);
            }
        }
    }

    /// <summary>The faces of a closed mesh cancel out, seen from any direction.</summary>
    private static bool IsClosed(Triangle[] triangles)
    {
        Vector3 sum = Vector3.Zero;
        float area = 0f;
        foreach (Triangle triangle in triangles)
        {
            sum += triangle.Perpendicular;
            area += triangle.Perpendicular.Length();
        }

        return sum.Length() < area * 1e-4f;
    }

    /// <summary>Returns the front face hit last, or -1, and how many more back faces than front faces the ray crossed.</summary>
    private int Trace(Vector3 origin, Vector3 direction, ref float length, bool shorten, out int exits)
    {
        Vector3 reciprocal = Bounds.Reciprocal(direction);
        int found = -1;
        exits = 0;
        for (int index = 0; index < _nodes.Length;)
        {
            ref readonly Node node = ref _nodes[index];
            if (!node.Bounds.IsCrossed(origin, reciprocal, length))
            {
                index = node.Next;
                continue;
            }

            index++;
            for (int i = node.First; i < node.First + node.Count; i++)
            {
                if (!_triangles[i].Intersect(origin, direction, out float distance, out bool isFront) || distance > length)
                    continue;

                exits += isFront ? -1 : 1;
                if (isFront && shorten)
                    (found, length) = (i, distance);
            }
        }

        return found;
    }

    private void Split(int first, int count, float[] keys, List<Node> nodes)
    {
        Bounds bounds = Bounds.Empty;
        foreach (Triangle triangle in _triangles.AsSpan(first, count))
            bounds = bounds.Including(triangle.Bounds);

        int index = nodes.Count;
        nodes.Add(default);
        if (count > LeafSize)
        {
            Vector3 size = bounds.Size;
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            for (int i = first; i < first + count; i++)
                keys[i] = _triangles[i].Bounds.Center[axis];

            Array.Sort(keys, _triangles, first, count);
            Split(first, count / 2, keys, nodes);
            Split(first + count / 2, count - count / 2, keys, nodes);
        }

        nodes[index] = new Node(bounds.Grown(1e-4f), first, count > LeafSize ? 0 : count, nodes.Count);
    }

    /// <summary>
    /// Nodes lie in depth-first order; <paramref name="Next"/> skips the node's descendants, so no walk needs a stack.
    /// </summary>
    private readonly record struct Node(Bounds Bounds, int First, int Count, int Next);
}
