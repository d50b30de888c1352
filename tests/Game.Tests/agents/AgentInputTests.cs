/*
 * Checks the way from devices to the input that the simulation uses on each tick, and what the
 * agent does with it. Some tests press keys and move the mouse on a peer, others send inputs
 * directly through a TestPilot or let a stripped client generate them. Most per-tick checks use
 * RecordTicks, which must be called before the frames of interest because it notes only later
 * ticks. The rest cover frame rates, lost connections, extreme numbers and the camera's view mode.
 */
namespace Halvorn.Tests;

public sealed class AgentInputTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Keys_and_mouse_walk_turn_and_jump(int clients)
    {
        using var match = TestMatch.Start(clients);
        // Without clients the server's own player uses the devices, otherwise the client does. The
        // movement is read from the server's agent in both cases, so with a client the input has
        // to cross the connection first.
        TestPeer player = clients == 0 ? match.Server : match.Client;
        match.Settle();
        KCC kcc = match.Server.Agent.Character.CharacterController;
        (Vector3 start, Vector3 forward, float yaw) = (kcc.FixedData.TargetPosition, kcc.FixedData.TransformDirection, kcc.FixedData.LookYaw);

        player.Hold(Key.W, seconds: 1);
        match.Settle();
        Assert.InRange(Vector3.Dot(kcc.FixedData.TargetPosition - start, forward), 4.8f, 5.3f);

        player.MoveMouse(new Vector2(400f, 200f));
        match.Settle();
        float degreesPerPixel = AgentInput.MOUSE_DEGREES_PER_PIXEL * Global.RuntimeSettings.Sensitivity;
        // AngleDifference keeps the comparison right when the yaw wraps around. The pitch falls
        // when the mouse moves by a positive Y, hence the minus sign in the next check.
        Assert.Equal(400f * degreesPerPixel, Maths.AngleDifference(yaw, kcc.FixedData.LookYaw), 0.01f);
        Assert.Equal(-200f * degreesPerPixel, kcc.FixedData.LookPitch, 0.01f);

        player.Tap(Key.Space);
        match.RunUntil(() => kcc.FixedData.TargetPosition.Y > 1.25f, maxSeconds: 1);
        match.Settle();

        Assert.Equal(CameraViewMode.FirstPerson, player.Agent.Character.ViewMode);
        // The camera has to sit at eye height, 1.7 above the agent's position, with a tolerance of
        // 0.1.
        Assert.InRange(Vector3.Distance(kcc.FixedData.TargetPosition + Vector3.Up * 1.7f, player.Context.Camera.Transform.Position), 0f, 0.1f);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(60)]
    [InlineData(240)]
    public void No_look_and_no_short_press_is_lost_at_any_frame_rate(int framesPerSecond)
    {
        using var match = TestMatch.Start();
        // At 17 frames a second one frame spans several ticks, and a look must not be counted in
        // each of them. At high rates a tick may gather several frames, and none may be dropped.
        match.Engine.Host.FrameSeconds = 1.0 / framesPerSecond;
        match.Advance(0.5);
        List<GameplayInput> records = RecordTicks(match);

        for (int frame = 0; frame < 31; frame++)
        {
            // The button is down for frame 13 alone, the shortest press there can be.
            match.Server.Set(MouseButton.Left, isDown: frame == 13);
            match.Server.MoveMouse(new Vector2(frame, 0f));
        }

        match.Advance(0.5);
        // The moves 0, 1, ... 30 add up to 465 pixels, and the recorded turns must sum to just
        // that many pixels' worth of degrees.
        float turn = Enumerable.Range(0, 31).Sum() * AgentInput.MOUSE_DEGREES_PER_PIXEL * Global.RuntimeSettings.Sensitivity;
        Assert.Equal(turn, records.Sum(record => record.LookRotationDelta.Y), 0.001f);
        // Skipping one record makes records[index] the predecessor of the record tested, so this
        // finds ticks where the attack goes from up to down. For up, up, down, down, up it finds
        // one, however many ticks the press covers.
        GameplayInput press = Assert.Single(records.Skip(1).Where((record, index) => record.Attack && !records[index].Attack));
        Assert.True(press.InterpolationToTick > 0);
    }

    [Fact]
    public void Weapon_key_asks_only_as_it_goes_down_and_a_menu_takes_the_devices()
    {
        using var match = TestMatch.Start();
        List<GameplayInput> records = RecordTicks(match);

        match.Server.Hold(Key.Digit2, seconds: 0.5);
        // The key is held for half a second, but only one or two ticks may carry the request.
        // Weapons are named by slot plus one.
        Assert.InRange(records.Count(record => record.Weapon == Weapons.RifleSlot + 1), 1, 2);

        match.Server.Context.Input.RequestCursorVisibility(isVisible: true, ECursorStateSource.Menu);
        match.Server.Hold(Key.W, seconds: 0.5);
        // The list also holds the ticks from the weapon key's time, when no movement key was down.
        // The new part is that W has no effect once the menu has asked for the cursor.
        Assert.All(records, record => Assert.True(record.MoveDirection.IsZero() && record.FirstPersonView));
    }

    [Fact]
    public void Gamepad_adds_to_the_keyboard()
    {
        using var match = TestMatch.Start();
        Gamepad gamepad = InputDevices.Add(new Gamepad());
        List<GameplayInput> records = RecordTicks(match);

        // The right stick's 0.005 is too small to count, so the look stays exactly 0, while half a
        // deflection on the left one comes through as 0.5. The trigger gives both jump and thrust,
        // and the keyboard's reload joins them in the same record.
        gamepad.ReportSticks(new Vector2(0.5f, 0f), new Vector2(0.005f, 0f));
        gamepad.Report(GamepadButton.LeftTrigger, true);
        match.Server.Set(Key.R, isDown: true);
        match.Advance(0.2);

        Assert.True(records[^1] is { Jump: true, Thrust: true, Reload: true, Attack: false, LookRotationDelta.Y: 0f });
        Assert.Equal(0.5f, records[^1].MoveDirection.X, 0.001f);
    }

    [Fact]
    public void Frames_in_which_the_clock_stands_still_leave_the_movement_as_it_is()
    {
        using var match = TestMatch.Start();
        match.Server.Set(Key.W, isDown: true);
        match.Advance(0.2);
        List<GameplayInput> records = RecordTicks(match);

        // Three of the five frames last no time. The movement must read 1 after each of them, and
        // the ticks run by the longer frames must not be diluted.
        foreach (double seconds in (double[])[0, 0, 0.05, 0, 0.05])
        {
            match.Engine.Host.FrameSeconds = seconds;
            match.Step();
            Assert.Equal(1f, match.Server.Agent.AgentInput.AccumulatedInput.MoveDirection.Y, 0.001f);
        }

        Assert.Equal(1f, records.Average(record => record.MoveDirection.Y), 0.001f);
    }

    [Fact]
    public void Stripped_client_sends_generated_input_without_any_device()
    {
        using var match = TestMatch.Start(clients: 1, batch: true, arguments: "-client -stripped -generateInput");
        match.Client.Context.HasInput = false;
        match.Settle();
        SessionRunner server = match.Server.Runner;
        List<GameplayInput> records = [];
        // A tick without input from the client is recorded as the default, whose movement has
        // length 0. The length check below therefore also fails if any tick went without input.
        server.GetSingleton<TickProbe>().AfterEveryTick = () =>
            records.Add(server.TryGetInput(match.Client.Handle, out GameplayInput input) ? input : default);

        match.Advance(30);

        Assert.False(match.Client.Agent.SceneObject.IsActive);
        Assert.All(records, record => Assert.Equal(1f, record.MoveDirection.Length(), 0.001f));
        // Generated movement has to point forward in 65 to 85 percent of the ticks, and the attack
        // may be down in at most one tick of twenty, but at least once.
        Assert.Equal(0.75, records.Average(record => record.MoveDirection.Y > 0f ? 1.0 : 0.0), 0.1);
        Assert.InRange(records.Count(record => record.Attack), 1, records.Count / 20);
    }

    [Fact]
    public void Missing_input_is_bridged_briefly_and_then_the_agent_stops()
    {
        using var match = TestMatch.Start(clients: 1);
        var pilot = new TestPilot(match);
        pilot.Hold(TestPilot.Forward, seconds: 1);

        // With the link cut no new input arrives. The agent still walks at full speed after 0.2
        // seconds and stands still after one second in all.
        match.Client.Link.Conditions = LinkConditions.Severed;
        match.Advance(0.2);
        Assert.Equal(pilot.Agent.WalkSpeed, pilot.Speed, 0.01f);
        match.Advance(0.8);
        Assert.Equal(0f, pilot.Speed, 0.01f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.MaxValue, 5f)]
    public void Hostile_floats_move_an_agent_no_faster_than_walking(float value, float speed)
    {
        // NaN and negative infinity have to end as no movement, and the largest float as a speed
        // of 5. The range pattern at the end is false for NaN, so it also shows that the alphas
        // were replaced by usable numbers.
        using var match = TestMatch.Start(clients: 1);
        var pilot = new TestPilot(match);
        List<GameplayInput> records = RecordTicks(match);

        pilot.Hold(new GameplayInput { MoveDirection = new(value), LookRotationDelta = new(value), LocalAlpha = value, InterpolationAlpha = value }, 1);

        Assert.Equal(speed, pilot.Speed, 0.01f);
        Assert.True(pilot.Position.IsAllFinite && pilot.Data.LookRotation.IsAllFinite);
        Assert.All(records, record => Assert.True(record is { LocalAlpha: >= 0f and <= 1f, InterpolationAlpha: >= 0f and <= 1f }));
    }

    [Fact]
    public void View_stays_put_between_ticks_once_the_match_is_over()
    {
        using var match = TestMatch.Start();
        match.Engine.Host.FrameSeconds = 1.0 / 144;
        match.Server.Mode.StopGame();
        match.Step(5);

        // A set keeps each view mode once, so a single entry after ten short frames means that the
        // mode never flipped between them.
        HashSet<CameraViewMode> shown = [];
        for (int frame = 0; frame < 10; frame++)
        {
            match.Step();
            shown.Add(match.Server.Agent.Character.ViewMode);
        }

        Assert.Single(shown);
    }

    /// <summary>
    /// Returns a list that goes on growing as the match runs. The callback is assigned, not added,
    /// so a second call on the same match ends the first recording.
    /// </summary>
    private static List<GameplayInput> RecordTicks(TestMatch match)
    {
        List<GameplayInput> records = [];
        match.Server.Runner.GetSingleton<TickProbe>().AfterEveryTick = () => records.Add(match.Server.Agent.AgentInput.FixedInput);
        return records;
    }
}
