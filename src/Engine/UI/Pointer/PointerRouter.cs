namespace Halvorn.Engine;

/// <summary>Turns the mouse and the touches into pointer events, early in the frame and before any script runs.</summary>
public static partial class PointerRouter
{
    public const int MouseId = -2;

    /// <summary>The topmost hit-testable graphic at a screen position.</summary>
    public static Graphic? HitTest(Vector2 position)
    {
        for (int index = Canvas.All.Count - 1; index >= 0; index--)
        {
            Canvas canvas = Canvas.All[index];
            if (!canvas.IsShown)
                continue;

            canvas.UpdateLayout();
            if (HitTest(canvas.Rectangle, position) is { } hit)
                return hit;
        }

        return null;
    }

    private static Graphic? HitTest(RectangleTransform element, Vector2 position)
    {
        if (element.Group is { BlocksPointer: false } || (element.Clip is not null && !element.ContainsScreenPoint(position)))
            return null;

        for (int index = element.Children.Length - 1; index >= 0; index--)
        {
            if (element.Children[index] is RectangleTransform { SceneObject.IsActive: true } child && HitTest(child, position) is { } hit)
                return hit;
        }

        return element.Graphic is { IsHitTestable: true } graphic && element.ContainsScreenPoint(position) ? graphic : null;
    }
}
