namespace Halvorn.Engine;

/// <summary>A pair of whole numbers: a cell of a grid, or a size.</summary>
public readonly record struct IntVector2(int X, int Y)
{
    public static implicit operator Vector2(IntVector2 value) => new(value.X, value.Y);
}
