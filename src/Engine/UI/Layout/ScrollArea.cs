namespace Halvorn.Engine;

/// <summary>A clipped window on taller content, moved by the wheel or by dragging.</summary>
public sealed class ScrollArea : ClipArea
{
    private const float UnitsPerNotch = 72f;

    /// <summary>A child that is anchored and pivoted at the top.</summary>
    [Designer]
    public RectangleTransform Content { get; set; } = null!;

    /// <summary>Spans the shown share of its parent's height; hidden while everything fits.</summary>
    [Designer]
    public RectangleTransform? Thumb { get; set; }

    /// <summary>How much of the content lies above the window, in canvas units.</summary>
    public float Offset
    {
        get => Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = Content.AnchoredPosition with { Y = Maths.Clamp(value, 0f, HiddenHeight) };
    }

    private float HiddenHeight => MathF.Max(0f, Content.Size.Y - Rectangle.Size.Y);

    internal void TurnWheel(float notches) => Offset -= notches * UnitsPerNotch;

    internal void Drag(float pixels) => Offset += pixels / Transform.Scale.Y;

    protected override void OnLateFrame()
    {
        Offset = MathF.Min(Offset, HiddenHeight);
        if (Thumb is null)
            return;

        Thumb.SceneObject.SetActive(HiddenHeight > 0f);
        if (HiddenHeight > 0f)
            Thumb.SetAnchors(
                Thumb.AnchorMin with { Y = (HiddenHeight - Offset) / Content.Size.Y },
                Thumb.AnchorMax with { Y = 1f - Offset / Content.Size.Y });
    }
}
