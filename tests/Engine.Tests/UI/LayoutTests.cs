/*
 * Checks where UI rectangles end up in screen pixels, with y pointing up, and how stacks and
 * tweens change them. Elements are built on a test canvas of 1280 by 720 units, and tests read
 * ScreenRect, which must be current even right after an anchor or parent changes. Stacks are
 * arranged by an explicit UpdateLayout, while a new display size and tweens take effect as the
 * canvas's engine advances.
 */
namespace Halvorn.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestCanvas _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void An_inactive_rectangle_follows_the_screen_and_maps_world_positions_to_pixels()
    {
        RectangleTransform corner = _ui.Canvas.Transform.AddElement("Corner").Span(Vector2.One, Vector2.One);
        (corner.Pivot, corner.SizeDelta, corner.AnchoredPosition) = (Vector2.One, new Vector2(100f, 50f), new Vector2(-10f, -20f));
        corner.SceneObject.SetActive(false);
        Assert.Equal(new Rect(1170f, 650f, 100f, 50f), corner.ScreenRect);

        // The canvas scales with the height, 1440 / 720 = 2, not with the width. Sizes and offsets
        // double, so the right edge is at 3000 - 20 and the top at 1440 - 40.
        Display.Report(3000, 1440, isFullScreen: false);
        _ui.Engine.Step();
        Assert.Equal(new Rect(2780f, 1300f, 200f, 100f), corner.ScreenRect);

        // World positions are pixels and refer to the pivot: (2900 - 3000) / 2 = -50 and (1400 -
        // 1440) / 2 = -20 canvas units.
        corner.Position = new Vector3(2900f, 1400f, 0f);
        Assert.Equal(new Vector2(-50f, -20f), corner.AnchoredPosition);
    }

    [Fact]
    public void Changing_anchors_keeps_position_and_size_delta_and_reaches_the_children()
    {
        RectangleTransform bar = _ui.Canvas.Transform.AddElement("Bar").Span(Vector2.Zero, Vector2.One);
        RectangleTransform inner = bar.AddElement("Inner").Span(Vector2.Zero, Vector2.One);
        bar.SetOffsets(new Vector2(10f), new Vector2(-30f));

        // The offsets stay and the rectangle shrinks: it now runs from 10 to 640 - 30 = 610, a
        // width of 600. The inner element, which fills the bar, shows that the change reaches
        // children.
        bar.AnchorMax = new Vector2(0.5f, 1f);

        Assert.Equal((new Vector2(10f), new Vector2(-30f)), (bar.OffsetMin, bar.OffsetMax));
        Assert.Equal(new Rect(10f, 10f, 600f, 680f), inner.ScreenRect);
    }

    [Fact]
    public void A_copy_is_anchored_in_its_new_parent_and_a_reparented_element_may_stay_in_place()
    {
        SpriteImage small = _ui.Image(0f, 0f, 100f, 100f);
        SpriteImage large = _ui.Image(500f, 100f, 400f, 300f);
        SpriteImage child = _ui.Image(10f, 20f, 30f, 40f, small);

        // The copy keeps its anchored position, so it moves with the new parent to 500 + 10 and
        // 100 + 20. Reparenting with keepWorldPose does the reverse and adjusts that position to
        // stay on screen.
        Assert.Equal(new Rect(510f, 120f, 30f, 40f), child.Copy(large.Transform).Rectangle.ScreenRect);
        child.Transform.SetParent(large.Transform, keepWorldPose: true);
        Assert.Equal(new Rect(10f, 20f, 30f, 40f), child.Rectangle.ScreenRect);
    }

    [Fact]
    public void A_turned_rectangle_contains_the_points_that_it_covers()
    {
        RectangleTransform needle = _ui.Image(100f, 195f, 200f, 10f).Rectangle;
        needle.Angle = 45f;

        // The needle turns about its centre at (200, 200). Both points lie inside the upright
        // bounds of the turned shape, but only the first is on its diagonal, 85 of 100 units out.
        Assert.True(needle.ContainsScreenPoint(new Vector2(260f, 260f)));
        Assert.False(needle.ContainsScreenPoint(new Vector2(260f, 140f)));
    }

    [Fact]
    public void A_stack_skips_inactive_and_stretched_children_and_fits_its_line()
    {
        StackLayout stack = _ui.Image(0f, 0f, 100f, 500f).SceneObject.Add<StackLayout>();
        (stack.Direction, stack.Spacing, stack.Padding, stack.FitsContent) = (StackDirection.Down, 5f, 10f, true);
        stack.Transform.AddElement("Background").Span(Vector2.Zero, Vector2.One);
        SpriteImage[] rows = [_ui.Image(0f, 0f, 100f, 20f, stack), _ui.Image(0f, 0f, 100f, 30f, stack), _ui.Image(0f, 0f, 100f, 45f, stack)];
        rows[1].SceneObject.SetActive(false);
        rows[2].Transform.MoveToFirst();

        _ui.Canvas.UpdateLayout();

        // Padding 10, row 45, spacing 5, row 20 and padding 10 add up to 90. The row moved to the
        // front starts at 10 and the other at 10 + 45 + 5 = 60.
        Assert.Equal(90f, stack.Rectangle.Size.Y);
        float top = stack.Rectangle.ScreenRect.Max.Y;
        Assert.Equal((10f, 60f), (top - rows[2].Rectangle.ScreenRect.Max.Y, top - rows[0].Rectangle.ScreenRect.Max.Y));
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_that_it_finds_and_stopping_leaves_the_value()
    {
        ElementGroup group = _ui.Image(0f, 0f, 1f, 1f).SceneObject.Add<ElementGroup>(added => added.Alpha = 0f);
        group.FadeTo(1f, 0.1f);
        // While this tween waits, it must not disturb the first one. Had it stored its start value
        // now, it would fade from 0 to 0 instead of from 1.
        group.FadeTo(0f, 1f, delay: 0.5f);

        _ui.Engine.Advance(0.4);
        Assert.Equal(1f, group.Alpha);
        _ui.Engine.Advance(0.6);
        // At 1.0 the second fade is halfway through its time but three quarters through its
        // change, so the easing is fast at first.
        Assert.Equal(0.25f, group.Alpha, 0.01f);

        group.StopTweens();
        _ui.Engine.Advance(1);
        Assert.Equal(0.25f, group.Alpha, 0.01f);
    }
}
