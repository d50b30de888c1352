namespace Halvorn.Content;

/// <summary>Paints a level into a sprite as a camera would see it, with sun, shadows, haze and sky, without loading it.</summary>
public static class LevelPicture
{
    /// <summary>The level is drawn once, at twice this size, and each size that is asked for is filtered from that.</summary>
    private static readonly Vector2 s_size = new(640f, 360f);

    /// <param name="build">Adds the level's meshes below an object that is thrown away afterwards.</param>
    /// <param name="from">Where the viewer is.</param>
    /// <param name="at">The middle of the picture. Only the land around it has shadows.</param>
    public static Sprite Create(Action<SceneObject> build, Lighting lighting, Vector3 from, Vector3 at, float fieldOfView)
    {
        (int width, int height) = (2 * (int)s_size.X, 2 * (int)s_size.Y);
        var master = new Lazy<PackedColor[]>(() =>
        {
            SceneObject level = SceneObject.CreateTemplate("Level picture");
            build(level);
            var exposure = new LevelExposure(width, height, lighting, from, at, fieldOfView);
            foreach (MeshRenderer renderer in level.FindAllBelow<MeshRenderer>(includeInactive: true))
                exposure.Add(renderer);

            level.Destroy();
            return exposure.Develop();
        });

        return new Sprite(s_size, block => Shrink(master.Value, width, height, block)) { MaxPixels = width };
    }

    private static void Shrink(PackedColor[] master, int width, int height, PixelBlock block)
    {
        for (int i = 0; i < block.Pixels.Length; i++)
        {
            (int row, int column) = Math.DivRem(i, block.Width);
            Vector4 sum = Vector4.Zero;
            for (int y = row * height / block.Height; y < (row + 1) * height / block.Height; y++)
            {
                for (int x = column * width / block.Width; x < (column + 1) * width / block.Width; x++)
                    sum += master[y * width + x].Unpack().ToVector();
            }

            // Every sample is opaque, so the alphas count them.
            block.Pixels[i] = PixelBlock.Pack(sum / sum.W);
        }
    }
}
