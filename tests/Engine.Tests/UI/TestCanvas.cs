/*
 * Sets up the smallest scene in which interface tests can run: an engine, a simulated user and a
 * canvas, to which tests add images. Disposing it disposes the engine.
 */
namespace Halvorn.Engine.Tests;

/// <summary>A running engine with one canvas whose units are pixels: 1280 by 720.</summary>
internal sealed class TestCanvas : IDisposable
{
    public TestCanvas()
    {
        User = new TestUser(Engine);
        Canvas = AddCanvas();
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so the engine is already started when
    /// the user and the canvas are made.
    /// </summary>
    public TestEngine Engine { get; } = TestEngine.Start();

    public TestUser User { get; }

    public Canvas Canvas { get; }

    public static Canvas AddCanvas(int order = 0) => new SceneObject("Canvas", null, new RectangleTransform())
        .Add<Canvas>(canvas => (canvas.ReferenceSize, canvas.Order) = (new Vector2(1280f, 720f), order));

    /// <summary>A hit-testable image, placed from its parent's bottom left.</summary>
    public SpriteImage Image(float x, float y, float width, float height, Component? parent = null)
    {
        // Both anchors sit at the parent's bottom left corner, so the offsets set next are plain
        // distances from it.
        RectangleTransform rectangle = (parent ?? Canvas).Transform.AddElement("Image").Span(Vector2.Zero, Vector2.Zero);
        rectangle.SetOffsets(new Vector2(x, y), new Vector2(x + width, y + height));
        return rectangle.SceneObject.Add<SpriteImage>(image => image.IsHitTestable = true);
    }

    public void Dispose() => Engine.Dispose();
}
