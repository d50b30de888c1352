namespace Halvorn.Engine;

/// <summary>
/// A rectangle as it lies on the screen: its bottom left corner, its two unit axes and its size, in pixels. One that lines up
/// with the screen is moved onto whole pixels, so that edges and thin lines stay crisp.
/// </summary>
internal readonly record struct PixelFrame(Vector2 Origin, Vector2 Right, Vector2 Up, Vector2 Size, float PixelsPerUnit)
{
    public static PixelFrame Of(RectangleTransform element, Rect area)
    {
        ref readonly Matrix4x4 world = ref element.LocalToWorld;
        Vector2 right = world.X.AsVector2();
        Vector2 up = world.Y.AsVector2();
        Vector2 centre = world.Translation.AsVector2() + right * area.Center.X + up * area.Center.Y;
        var scale = new Vector2(right.Length(), up.Length());
        Vector2 size = area.Size * scale;
        if (!(size.X > 0f && size.Y > 0f))
            return default;

        (right, up) = (right / scale.X, up / scale.Y);
        bool linesUp = MathF.Abs(right.X * right.Y) < 0.0001f;
        if (linesUp)
            (right, up, size) = (Vector2.Round(right), Vector2.Round(up), Vector2.Max(Vector2.One, Vector2.Round(size)));

        Vector2 origin = centre - (right * size.X + up * size.Y) / 2f;

        // The small bias keeps rounding errors from deciding on which side of a half the corner falls.
        return new PixelFrame(linesUp ? Vector2.Round(origin + new Vector2(0.01f)) : origin, right, up, size, scale.Y);
    }

    public bool IsEmpty => Size == Vector2.Zero;

    public Vector2 ToScreen(Vector2 point) => Origin + Right * point.X + Up * point.Y;
}
