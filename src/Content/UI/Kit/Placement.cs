namespace Halvorn.Content;

/// <summary>A corner, the middle of an edge, or the middle of a rectangle.</summary>
public enum Anchor
{
    BottomLeft, Bottom, BottomRight,
    Left, Center, Right,
    TopLeft, Top, TopRight,
}

/// <summary>Places and adjusts the object of any interface component, and hands the component back.</summary>
public static class Placement
{
    extension<T>(T element) where T : Component
    {
        /// <summary>Anchors and pivots it at one point of its parent. From an edge x and y go inward, else right and up.</summary>
        public T At(Anchor anchor, float x, float y, float width, float height)
        {
            Vector2 point = new Vector2((int)anchor % 3, (int)anchor / 3) / 2f;
            return element.Place(point, point, point, new Vector2(point.X == 1f ? -x : x, point.Y == 1f ? -y : y), new Vector2(width, height));
        }

        /// <summary>Centres it in its parent, or across its stack.</summary>
        public T Sized(float width, float height) => element.At(Anchor.Center, 0f, 0f, width, height);

        /// <summary>Fills its parent but for margins.</summary>
        public T Inset(float left, float top, float right, float bottom)
        {
            element.Rect().Span(Vector2.Zero, Vector2.One).SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
            return element;
        }

        public T Inset(float all) => element.Inset(all, all, all, all);

        /// <summary>Spans fractions of its parent.</summary>
        public T Spanning(float minX, float minY, float maxX, float maxY)
        {
            element.Rect().Span(new Vector2(minX, minY), new Vector2(maxX, maxY));
            return element;
        }

        /// <summary>A strip of its parent's width, measured from the top.</summary>
        public T Row(float top, float height, float left = 0f, float right = 0f) => element.Place(
            Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1f), new Vector2((left - right) / 2f, -top), new Vector2(-left - right, height));

        public T BottomRow(float bottom, float height, float left = 0f, float right = 0f) => element.Place(
            Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f), new Vector2((left - right) / 2f, bottom), new Vector2(-left - right, height));

        /// <summary>A strip of its parent's height, measured from the left.</summary>
        public T Column(float left, float width) =>
            element.Place(Vector2.Zero, Vector2.UnitY, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, 0f));

        public T RightColumn(float right, float width) =>
            element.Place(Vector2.UnitX, Vector2.One, new Vector2(1f, 0.5f), new Vector2(-right, 0f), new Vector2(width, 0f));

        public T Turned(float degrees)
        {
            element.Rect().Angle = degrees;
            return element;
        }

        public T Named(string name)
        {
            element.Name = name;
            return element;
        }

        public T Inactive()
        {
            element.SceneObject.SetActive(false);
            return element;
        }

        public T Set(Action<T> change)
        {
            change(element);
            return element;
        }

        private T Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
        {
            RectangleTransform rectangle = element.Rect();
            rectangle.SetAnchors(anchorMin, anchorMax);
            (rectangle.Pivot, rectangle.SizeDelta, rectangle.AnchoredPosition) = (pivot, sizeDelta, position);
            return element;
        }
    }

    public static RectangleTransform Rect(this Component element) => (RectangleTransform)element.Transform;

    /// <summary>Adds a component to the same object, and goes on with that one.</summary>
    public static T With<T>(this Component element, Action<T>? setUp = null) where T : Component, new() => element.SceneObject.Add(setUp);
}
