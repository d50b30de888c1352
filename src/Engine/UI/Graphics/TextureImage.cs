namespace Halvorn.Engine;

/// <summary>Shows an opaque texture, such as one that a camera has drawn. Without a texture it shows nothing.</summary>
public sealed class TextureImage : Graphic
{
    [Designer]
    public Texture? Texture { get; set; }

    internal override void Draw(DrawList list, Vector4 color)
    {
        if (!Texture.Exists())
            return;

        PixelFrame frame = PixelFrame.Of(Rectangle, Rectangle.Rect);
        list.Use(Texture);
        list.AddBox(frame, Vector2.Zero, frame.Size, Vector2.Zero, Vector2.One, PixelBlock.Pack(color));
    }
}
