namespace Halvorn.Desktop;

/// <summary>The seamless patterns that are projected onto ground, rock and water. Mid grey leaves a colour as it is.</summary>
internal static class DetailTextures
{
    private const int Size = 512;
    private const int TableSize = 256;

    private static readonly float[] s_table = CreateTable();

    /// <summary>Dry plates of earth with fine cracks, drifts and pebbles.</summary>
    public static GpuTexture Ground() => Paint(point =>
    {
        (float plate, float border) = Cells(point, 14);
        float drift = Noise(point, 4, 4) * 0.6f + Noise(point, 9, 9) * 0.4f;
        float crack = Maths.Saturate(1f - border * 22f) * Maths.Saturate(drift * 2.5f + 0.35f);
        float grit = Noise(point, 170, 170);
        float pebble = Maths.Saturate(MathF.Abs(grit) * 8f - 6.4f) * MathF.Sign(grit);
        return drift * 0.07f + plate * 0.035f - crack * 0.13f + pebble * 0.08f + Noise(point, 64, 64) * 0.015f;
    });

    /// <summary>Wavering strata, broken into slabs.</summary>
    public static GpuTexture Rock() => Paint(point =>
    {
        float layer = (point.Y + Noise(point, 5, 3) * 0.014f) * 20f + 20f;
        float seam = Maths.Saturate(1f - (layer - MathF.Floor(layer)) * 9f);
        return At(7, (int)layer % 20) * 0.075f - seam * 0.07f + Cells(point, 9).Value * 0.035f + Noise(point, 24, 96) * 0.025f;
    });

    public static GpuTexture Ripples() => Paint(point => Noise(point, 6, 10) * 0.45f + Noise(point, 16, 28) * 0.35f + Noise(point, 40, 64) * 0.2f);

    private static GpuTexture Paint(Func<Vector2, float> change)
    {
        byte[] pixels = new byte[Size * Size];
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = PackedColor.ToByte(0.5f + 0.5f * change(new Vector2(x, y) / Size));
        });
        return new GpuTexture(Size, Size, GlCode.R8, pixels).Wrap(GlCode.Repeat).WithMipmaps();
    }

    private static float[] CreateTable()
    {
        var dice = new RandomSequence(seed: 5);
        return [.. Enumerable.Range(0, TableSize * TableSize).Select(_ => dice.Range(-1f, 1f))];
    }

    private static float At(int x, int y) => s_table[y % TableSize * TableSize + x % TableSize];

    /// <summary>Smooth noise from -1 to 1 with a whole number of bumps across the unit square, so that it repeats.</summary>
    private static float Noise(Vector2 point, int across, int down)
    {
        point *= new Vector2(across, down);
        (int x, int y) = ((int)point.X, (int)point.Y);
        Vector2 t = point - new Vector2(x, y);
        t = t * t * (new Vector2(3f) - 2f * t);
        (int right, int above) = ((x + 1) % across, (y + 1) % down);
        return float.Lerp(float.Lerp(At(x, y), At(right, y), t.X), float.Lerp(At(x, above), At(right, above), t.X), t.Y);
    }

    /// <summary>A mosaic: the value of the cell that a point is in, and how far the point is from its border.</summary>
    private static (float Value, float Border) Cells(Vector2 point, int across)
    {
        point = point * across + new Vector2(across);
        (float nearest, float second, float value) = (float.MaxValue, float.MaxValue, 0f);
        for (int y = (int)point.Y - 1; y <= (int)point.Y + 1; y++)
        {
            for (int x = (int)point.X - 1; x <= (int)point.X + 1; x++)
            {
                (int column, int row) = (x % across, y % across);
                Vector2 seed = new Vector2(x + 0.5f, y + 0.5f) + new Vector2(At(column + 50, row), At(column + 100, row)) * 0.42f;
                float distance = Vector2.Distance(point, seed);
                second = Math.Min(second, Math.Max(distance, nearest));
                if (distance < nearest)
                    (nearest, value) = (distance, At(column + 150, row));
            }
        }

        return (value, second - nearest);
    }
}
