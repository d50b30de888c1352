/*
 * Takes the six clip planes from a matrix and tests boxes against them. Touches may accept a box
 * that lies just outside a corner, but never rejects one that is partly inside.
 */
using System.Runtime.CompilerServices;

namespace Halvorn.Desktop;

/// <summary>The six planes around what a view and projection can show.</summary>
[InlineArray(6)]
internal struct Frustum
{
    private Vector4 _plane;

    public static Frustum Of(in Matrix4x4 worldToClip)
    {
        Matrix4x4 columns = Matrix4x4.Transpose(worldToClip);
        Frustum frustum = default;
        ReadOnlySpan<Vector4> axes = [columns.X, columns.Y, columns.Z];
        for (int i = 0; i < axes.Length; i++)
        {
            // Inside means -W <= X <= W, hence W + X and W - X; likewise for Y and Z.
            frustum[2 * i] = columns.W + axes[i];
            frustum[2 * i + 1] = columns.W - axes[i];
        }

        return frustum;
    }

    public readonly bool Touches(in Bounds bounds)
    {
        Vector4 center = new(bounds.Center, 1f), half = new(bounds.HalfSize, 0f);
        foreach (Vector4 plane in this)
        {
            // Tests the box's corner that lies farthest inwards; only the sign counts, so planes
            // need no normalizing.
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), half) < 0f)
                return false;
        }

        return true;
    }
}
