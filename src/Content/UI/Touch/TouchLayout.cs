/*
 * Builds the on-screen controls in code and hands each part to the fields of a UIMobileInputView.
 * AddTo makes the view, its root and the two touch areas first, because the buttons are children
 * of the look area and need it to exist. The joystick hangs from a holder of its own beside the
 * areas.
 */
namespace Halvorn.Content;

/// <summary>The touch controls: the left thumb walks, and the right one looks, with its buttons in an arc around the trigger.</summary>
internal static class TouchLayout
{
    private const float JoystickRadius = 120f;

    /// <summary>The share of the screen's width that belongs to the left thumb.</summary>
    private const float MoveShare = 0.42f;

    /// <summary>
    /// The middle of the resting joystick, from the bottom left corner. With a radius of 120 the
    /// ring keeps 110 clear of both edges.
    /// </summary>
    private static readonly Vector2 s_joystickHome = new(230f, 230f);
    private static readonly Color s_face = Theme.Ink.WithAlpha(0.42f);
    private static readonly Color s_rim = Theme.Text.WithAlpha(0.6f);
    private static readonly Color s_shadow = Color.Black.WithAlpha(0.4f);

    public static void AddTo(SceneUI ui)
    {
        UIMobileInputView view = ui.AddView<UIMobileInputView>(ViewTraits.Default);
        ElementGroup root = view.AddGroup("Controls");
        view._root = root.With<UIBehaviour>();

        // The minimap and the menu button lie above the move area.
        view._move = root.AddBox("Move area").Spanning(0f, 0f, MoveShare, 0.7f);
        view._look = root.AddBox("Look area").Spanning(MoveShare, 0f, 1f, 1f);
        AddJoystick(view, root.AddBox("Joystick"));
        AddButtons(view);
    }

    /// <summary>
    /// The small buttons sit 224 to 253 from the centre of Fire. Radii of 110 and 68 need 178, so
    /// even the closest, Sprint, leaves a gap of about 45. Check this sum when moving or enlarging
    /// one.
    /// </summary>
    private static void AddButtons(UIMobileInputView view)
    {
        view._fire = AddButton(view._look, "Fire", Icons.Fire, new Vector2(290f, 300f), 220f, Theme.Amber);
        view._jump = AddButton(view._look, "Jump", Icons.Jump, new Vector2(104f, 460f), 136f);
        view._crouch = AddButton(view._look, "Crouch", Icons.Crouch, new Vector2(116f, 116f), 136f);
        view._sprint = AddButton(view._look, "Sprint", Icons.Sprint, new Vector2(490f, 400f), 136f);
        view._interact = AddButton(view._look, "Interact", Icons.Interact, new Vector2(290f, 530f), 136f);
        view._interact.AddIcon(Icons.Swap, Theme.Text).Spanning(0.25f, 0.25f, 0.75f, 0.75f).Named("VORTANE Switch Icon");
    }

    /// <param name="centre">From the bottom right corner.</param>
    private static RectangleTransform AddButton(Component area, string name, Sprite icon, Vector2 centre, float size, Color? accent = null)
    {
        // Turns a centre into the distance of the near edges from the corner: Fire, at 290 across
        // and 220 wide, starts 180 from the right. The corner is that of the look area, which ends
        // at the right edge of the root.
        SpriteImage button = area.AddImage(name, s_face, Sprites.Disc).Hittable()
            .At(Anchor.BottomRight, centre.X - size / 2f, centre.Y - size / 2f, size, size);
        // Without an accent the rim and the icon fall back to different colours, the rim to the
        // fainter one.
        button.AddImage("Rim", accent ?? s_rim, Sprites.Ring);
        AddShadowedIcon(button, icon, accent ?? Theme.Text);
        return button.Rectangle;
    }

    private static void AddJoystick(UIMobileInputView view, RectangleTransform holder)
    {
        (view._joystickRadius, view._moveJoystickOrigin, view._resetMoveJoystickAfterMove) = (JoystickRadius, true, true);
        view._vortaneJoystickKnobSprite = Sprites.Disc;

        SpriteImage ring = AtHome(holder.AddImage("Ring", s_rim, Sprites.Ring), 2f * JoystickRadius);
        // The disc is 224 wide inside a ring of 240, which leaves a margin of 8 all round.
        ring.AddImage("Image", s_face, Sprites.Disc).Sized(2f * JoystickRadius - 16f, 2f * JoystickRadius - 16f);
        view._joystickOrigin = ring.With<ElementGroup>().With<UIBehaviour>();

        // The knob is a sibling of the ring, not its child, so each can be moved by itself. Both
        // start from the same home.
        RectangleTransform knob = view._joystick = AtHome(holder.AddBox("Knob"), 120f);
        knob.AddImage("Shadow", s_shadow, Sprites.Glow).Inset(-24f);
        knob.AddImage("Background", Theme.Text.WithAlpha(0.4f), Sprites.Disc);
        AddShadowedIcon(knob, Icons.Directions, Theme.Text);
    }

    /// <summary>
    /// The pivot goes to the middle so that the home position means the centre of a part. Ring and
    /// knob differ in size, and would not be concentric if they were placed by a corner.
    /// </summary>
    private static T AtHome<T>(T part, float size) where T : Component =>
        part.At(Anchor.BottomLeft, s_joystickHome.X, s_joystickHome.Y, size, size).Set(placed => placed.Rect().Pivot = new Vector2(0.5f));

    private static void AddShadowedIcon(Component parent, Sprite icon, Color color)
    {
        // The shadow is added first, to lie beneath. It is as large as the icon but shifted by
        // 0.01 to the right and 0.02 down: on a button of 136, about 1.4 and 2.7.
        parent.AddIcon(icon, s_shadow).Spanning(0.26f, 0.23f, 0.76f, 0.73f).Named("Icon (1)");
        parent.AddIcon(icon, color).Spanning(0.25f, 0.25f, 0.75f, 0.75f);
    }
}
