/*
 * Puts virtual fingers on the touch controls of a match and checks both what the input view
 * reports and what the agent does. Start picks one of two control layouts through the platform and
 * a setting, adds the touchscreen and waits for the match to settle; the desktop test sets up the
 * same two fields itself. Press returns the number of a finger, which Drag and Lift need to go on
 * with that touch, and the three of them step the match so that the view takes the touch in.
 */
namespace Halvorn.Tests;

/// <summary>The touch controls of a running match, under virtual fingers.</summary>
public sealed class TouchControlTests : IDisposable
{
    /// <summary>
    /// In the window that the match starts with, this point lies in the move area and the next one
    /// in the look area.
    /// </summary>
    private static readonly Vector2 s_leftThumb = new(200f, 150f);
    private static readonly Vector2 s_rightThumb = new(800f, 400f);

    /// <summary>
    /// Unset until a test calls Start or fills it in itself, which must come first: the properties
    /// below and Dispose use it unchecked.
    /// </summary>
    private TestMatch _match = null!;
    private Touchscreen _screen = null!;

    private UIMobileInputView View => _match.Server.Context.UI!.Get<UIMobileInputView>()!;

    /// <summary>
    /// Looked up anew at each use, so it follows the agent that the server has at that moment.
    /// </summary>
    private Agent Agent => _match.Server.Agent;

    public void Dispose() => _match.Dispose();

    [Fact]
    public void Several_fingers_walk_turn_and_fire_at_once()
    {
        Start();
        var weapon = (FirearmWeapon)Agent.Weapons.CurrentWeapon!;
        (Vector3 start, Vector3 forward, int rounds) = (Agent.Transform.Position, Agent.Transform.Forward, weapon.MagazineAmmo);

        int left = Press(s_leftThumb);
        Drag(left, s_leftThumb + new Vector2(0f, 40f));
        int right = Press(View._fire.ScreenRect.Center);
        _match.Advance(0.5);
        Assert.True(Vector3.Dot(Agent.Transform.Position - start, forward) > 1f);
        Assert.True(weapon.MagazineAmmo < rounds);

        // The finger slides 100 to the left of the button, so one touch both holds the trigger and
        // turns the agent. After a left turn the old forward lies partly to the agent's right,
        // which makes the dot product positive.
        Drag(right, View._fire.ScreenRect.Center - new Vector2(100f, 0f));
        _match.Advance(0.2);
        Assert.True(View.Fire, "The trigger stays held when the finger slides off it.");
        Assert.True(Vector3.Dot(Agent.Transform.Right, forward) > 0.2f, "The agent has turned left.");

        // Lifting one finger must end just its own touch: the trigger goes, while the left thumb
        // keeps walking.
        Lift(right);
        Assert.False(View.Fire);
        Assert.NotEqual(Vector2.Zero, View.Move);

        float height = Agent.Transform.Position.Y;
        Press(View._jump.ScreenRect.Center);
        _match.RunUntil(() => Agent.Transform.Position.Y > height + 0.3f, maxSeconds: 1);
        Lift(left);
        Assert.Equal(Vector2.Zero, View.Move);
    }

    /// <summary>
    /// Ninety degrees is straight ahead. The own layout sprints from about 0.85 of the radius and
    /// still does so at 40 degrees, but not at 25. The other needs about 0.75, and at 40 degrees
    /// not even three times the radius is enough.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, 0.86f, true)]
    [InlineData(true, 90f, 0.84f, false)]
    [InlineData(true, 40f, 0.9f, true)]
    [InlineData(true, 25f, 0.9f, false)]
    [InlineData(false, 90f, 0.76f, true)]
    [InlineData(false, 90f, 0.74f, false)]
    [InlineData(false, 40f, 3f, false)]
    public void Pushing_the_joystick_forward_sprints(bool ownLayout, float degrees, float shareOfRadius, bool sprints)
    {
        Start(ownLayout);
        // CosPi and SinPi take their angle in half turns, so 90 degrees becomes 0.5 and gives the
        // direction (0, 1).
        var direction = new Vector2(float.CosPi(degrees / 180f), float.SinPi(degrees / 180f));

        Drag(Press(s_leftThumb), s_leftThumb + direction * shareOfRadius * View.GetScaledJoystickRadius());

        Assert.Equal(sprints, View.Sprint);
    }

    [Fact]
    public void Crouching_and_switching_weapons_do_not_take_over_the_look()
    {
        Start(ownLayout: true);
        int slot = Agent.Weapons.PendingWeaponSlot;
        // The trigger finger stays down through the whole test, so the other touches have to work
        // beside it.
        int trigger = Press(View._fire.ScreenRect.Center);

        int crouch = Press(View._crouch!.ScreenRect.Center);
        // A short tap here changes the weapon slot, which is compared below with the one noted at
        // the start.
        Lift(Press(View._interact.ScreenRect.Center));
        _match.Advance(0.3);
        Assert.True(View.Crouch && Agent.IsCrouching);
        Assert.NotEqual(slot, Agent.Weapons.PendingWeaponSlot);

        Lift(crouch);
        Assert.Equal((false, false, true), (View.Crouch, View.Interact, View.Fire));
        Lift(trigger);
        Assert.False(View.Fire);
    }

    [Fact]
    public void A_finger_that_was_down_while_another_player_was_watched_steers_nothing()
    {
        Start(bots: 1);
        int finger = Press(s_leftThumb);
        Press(View._crouch!.ScreenRect.Center);

        _match.Server.Player.SetObservedPlayer(_match.Server.Bots.Single().Statistics.PlayerRef);
        // The controls have to be seen to go and come back; without this wait the second change
        // could come before the view noticed the first.
        _match.RunUntil(() => !View._root.SceneObject.IsActive);
        _match.Server.Player.SetObservedPlayer(_match.Server.Handle);
        _match.RunUntil(() => View._root.SceneObject.IsActive);
        // This finger has been down since before the switch. Moving it now must not count as a new
        // touch, and the crouch button, also still pressed, must not take hold again.
        Drag(finger, s_leftThumb + new Vector2(0f, 100f));

        Assert.Equal((Vector2.Zero, false, false), (View.Move, View.Sprint, View.Crouch));
    }

    [Fact]
    public void The_areas_and_the_joystick_follow_a_resized_window()
    {
        Start(ownLayout: true);
        Display.Report(2560, 1440, isFullScreen: false);
        // Gives the layout time to follow the new window size before a finger is put down.
        _match.Step(2);

        // This point lay in the look area of the smaller window.
        int finger = Press(s_rightThumb);
        Drag(finger, s_rightThumb + new Vector2(50f, 0f));
        Assert.True(View.Move.X > 0f);

        Lift(finger);
        // With the finger lifted the joystick is back at its resting place, whose centre has grown
        // with the window by 4/3, from (205, 175) to about (273, 233).
        Assert.True(Vector2.Distance(new Vector2(205f, 175f) * 4f / 3f, View._joystick.ScreenRect.Center) < 0.1f);
        Press(View._fire.ScreenRect.Center);
        Assert.True(View.Fire);
    }

    [Fact]
    public void An_ignored_area_starts_no_touch_until_it_is_unregistered()
    {
        Start();
        // Two areas are registered and one is taken out again later, so removal has to pick the
        // right one. What counts is where a touch begins: this one starts in the ignored area and
        // is dragged out of it.
        View.RegisterIgnoredArea(View._move);
        View.RegisterIgnoredArea(View._jump);
        Drag(Press(s_leftThumb), s_rightThumb);
        Assert.Equal(Vector2.Zero, View.Move);

        View.UnregisterIgnoredArea(View._move);
        Drag(Press(s_leftThumb), s_rightThumb);
        Assert.NotEqual(Vector2.Zero, View.Move);
    }

    [Fact]
    public void A_desktop_shows_no_controls_and_heeds_no_touch()
    {
        // Start is not used here, because it would choose a platform or setting that turns the
        // controls on.
        _match = TestMatch.Start();
        _screen = InputDevices.Add(new Touchscreen());

        Drag(Press(s_leftThumb), s_rightThumb);

        Assert.Equal((Vector2.Zero, false), (View.Move, View._root.SceneObject.IsActive));
    }

    private void Start(bool ownLayout = false, int bots = 0)
    {
        // The editor with simulated input gives the own layout, Android the other. The setting is
        // written in both cases, so a value left by an earlier test has no effect.
        _match = TestMatch.Start(
            bots: bots,
            platform: ownLayout ? PlatformKind.Editor : PlatformKind.Android,
            prepare: () => Global.Settings.SimulateMobileInput = ownLayout);
        _screen = InputDevices.Add(new Touchscreen());
        _match.Settle();
        // Stops a test at once if the wrong layout came up, before its numbers are compared with
        // the wrong limits.
        Assert.Equal(ownLayout, View.UseVortaneControls);
    }

    private int Press(Vector2 position)
    {
        int finger = _screen.ReportBegin(position);
        _match.Step(2);
        return finger;
    }

    /// <summary>
    /// Takes the number that Press returned, so calls can be nested: the finger goes down first and
    /// then moves.
    /// </summary>
    private void Drag(int finger, Vector2 position)
    {
        _screen.ReportMove(finger, position);
        _match.Step();
    }

    private void Lift(int finger)
    {
        _screen.ReportEnd(finger);
        _match.Step();
    }
}
