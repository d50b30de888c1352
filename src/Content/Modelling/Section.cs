namespace Halvorn.Content;

/// <summary>A cross-section of a loft: a rectangle with <paramref name="Chamfer"/> metres cut off each corner.</summary>
public readonly record struct Section(Vector3 Center, Vector2 Size, float Chamfer = 0f)
{
    /// <summary>Always eight points, so that sections with and without a chamfer can be joined.</summary>
    internal Vector2[] Outline()
    {
        Vector2 half = Size * 0.5f;
        Vector2 flat = half - new Vector2(Math.Min(Chamfer, Math.Min(half.X, half.Y)));
        return
        [
            new(half.X, -flat.Y), new(half.X, flat.Y), new(flat.X, half.Y), new(-flat.X, half.Y),
            new(-half.X, flat.Y), new(-half.X, -flat.Y), new(-flat.X, -half.Y), new(flat.X, -half.Y),
        ];
    }
}
