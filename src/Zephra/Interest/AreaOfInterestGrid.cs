using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Zephra;

/// <summary>The grid of cubic cells, centred on the world's origin, by which objects are matched to players.</summary>
public readonly record struct AreaOfInterestGrid(int X, int Y, int Z, int CellSize)
{
    public static AreaOfInterestGrid Default => new(1024, 1024, 1024, 32);

    /// <summary>The cell along an axis of <paramref name="count"/> cells. A negative border belongs to the cell below it.</summary>
    public int CellCoordinate(float position, int count)
    {
        long cell = count / 2 + (long)(int)(position * (1f / CellSize)) - (position < 0f ? 1 : 0);
        return (int)Math.Clamp(cell, 0, count - 1);
    }

    /// <summary>Ids start at 1, so that 0 can stand for no cell.</summary>
    public int CellId(int x, int y, int z) => x + X * y + X * Y * z + 1;

    /// <summary><see cref="CellCoordinate"/> on all three axes at once: shapes are sampled at hundreds of points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CellAt(Vector3 position)
    {
        Vector128<float> point = position.AsVector128();
        Vector128<int> counts = Vector128.Create(X, Y, Z, 1);
        Vector128<int> steps = Vector128.Clamp(Vector128.ConvertToInt32(point * (1f / CellSize)), -counts, counts);
        Vector128<int> minusOneIfNegative = Vector128.LessThan(point, Vector128<float>.Zero).AsInt32();
        Vector128<int> cell = Vector128.Clamp((counts >> 1) + steps + minusOneIfNegative, Vector128<int>.Zero, counts - Vector128<int>.One);
        return CellId(cell[0], cell[1], cell[2]);
    }

    public Vector3 CellCenter(int cellId)
    {
        int index = cellId - 1;
        var cell = new Vector3(index % X - X / 2, index / X % Y - Y / 2, index / (X * Y) - Z / 2);
        return (cell + new Vector3(0.5f)) * CellSize;
    }

    /// <summary>Adds every cell that the sphere touches.</summary>
    public void AddSphere(InterestCellSet cells, Vector3 center, float radius)
    {
        Vector3 min = center - new Vector3(radius);
        Vector3 max = center + new Vector3(radius);
        var halfCell = new Vector3(0.5f * CellSize);
        for (int z = CellCoordinate(min.Z, Z); z <= CellCoordinate(max.Z, Z); z++)
        {
            for (int y = CellCoordinate(min.Y, Y); y <= CellCoordinate(max.Y, Y); y++)
            {
                for (int x = CellCoordinate(min.X, X); x <= CellCoordinate(max.X, X); x++)
                {
                    int id = CellId(x, y, z);
                    Vector3 gap = Vector3.Max(Vector3.Abs(CellCenter(id) - center) - halfCell, Vector3.Zero);
                    if (gap.LengthSquared() <= radius * radius)
                        cells.Add(id);
                }
            }
        }
    }
}
