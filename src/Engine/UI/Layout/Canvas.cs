namespace Halvorn.Engine;

/// <summary>
/// The root of an interface, laid over the whole screen. Below it a world position is a screen position: pixels from the
/// bottom left. A disabled canvas is neither drawn nor hit, but keeps its layout.
/// </summary>
public sealed class Canvas : Element
{
    private static readonly List<Canvas> s_all = [];

    /// <summary>The canvas is scaled so that an area of this many units always fits on the screen.</summary>
    [Designer]
    public Vector2 ReferenceSize { get; set; } = new(1920f, 1080f);

    /// <summary>A canvas of a higher order lies on top. It is read when the canvas is created.</summary>
    [Designer]
    public int Order { get; set; }

    /// <summary>The camera that the interface belongs to, if any. Drawing does not depend on it.</summary>
    [Designer]
    public Camera? Camera { get; set; }

    /// <summary>Pixels per unit.</summary>
    public float ScaleFactor => MathF.Min(Display.Width / ReferenceSize.X, Display.Height / ReferenceSize.Y);

    /// <summary>From the bottom one to the top one.</summary>
    internal static List<Canvas> All => s_all;

    /// <summary>Of several peers in one process, only those whose scenes are visible show their screens.</summary>
    internal bool IsShown => IsLive && SceneObject.Scene!.IsVisible;

    /// <summary>Follows the screen's size. It happens by itself at creation and at the start of every frame.</summary>
    public void FitToScreen()
    {
        Rectangle.LocalScale = new Vector3(ScaleFactor);
        Rectangle.Size = Display.Size / ScaleFactor;
        Rectangle.Position = new Vector3(Display.Size * Rectangle.Pivot, 0f);
    }

    /// <summary>Fits labels to their texts and arranges stacks. It happens by itself before drawing and hit testing.</summary>
    public void UpdateLayout()
    {
        FitToScreen();
        Arrange(Rectangle);
    }

    internal static void FitAllToScreen()
    {
        foreach (Canvas canvas in s_all)
            canvas.FitToScreen();
    }

    protected override void OnCreated()
    {
        s_all.Insert(s_all.FindLastIndex(other => other.Order <= Order) + 1, this);
        FitToScreen();
    }

    protected override void OnDestroyed() => s_all.Remove(this);

    private static void Arrange(RectangleTransform element)
    {
        foreach (Transform child in element.Children)
        {
            if (child is RectangleTransform rectangle && child.SceneObject.IsActive)
                Arrange(rectangle);
        }

        element.Graphic?.FitToContent();
        element.Stack?.Arrange();
    }
}
