namespace Halvorn.Tests;

/// <summary>Drives a peer's agent by tick input, which can also say what no device does, and shows the server's side of it.</summary>
internal sealed class TestPilot
{
    public static readonly GameplayInput Idle = new() { FirstPersonView = true };
    public static readonly GameplayInput Forward = Idle with { MoveDirection = Vector2.UnitY };
    public static readonly GameplayInput Sprint = Forward with { Sprint = true };

    private readonly TestMatch _match;
    private readonly TestPeer _peer;
    private GameplayInput _input = Idle;
    private (int Tick, GameplayInput Input) _plannedTap;

    public TestPilot(TestMatch match, TestPeer? peer = null)
    {
        (_match, _peer) = (match, peer ?? (match.Server.Runner.IsDedicatedServer ? match.Client : match.Server));
        _peer.Context.HasInput = true;
        Hold(Idle, seconds: 1);
    }

    public Agent Agent => _match.Server.AgentOf(_peer);
    public KCC Controller => Agent.Character.CharacterController;
    public KCCData Data => Controller.FixedData;
    public Vector3 Position => Data.TargetPosition;
    public float Speed => Data.RealVelocity.OnlyXZ().Length();

    /// <summary>Sends the record in every tick until it is given another.</summary>
    public void Hold(GameplayInput input, double seconds = 0)
    {
        _input = input;

        // After the agent's own handler, which subscribes anew at each spawn.
        _peer.Runner.InputPollEvent -= Send;
        _peer.Runner.InputPollEvent += Send;
        _match.Advance(seconds);
    }

    /// <summary>Sends the record for one tick, and then goes on with the one before.</summary>
    public void Tap(GameplayInput input)
    {
        GameplayInput before = _input;
        Hold(input);
        _match.Step();
        Hold(before);
    }

    /// <summary>Has the record sent for a tick that is still to come.</summary>
    public void TapAt(int tick, GameplayInput input) => _plannedTap = (tick, input);

    public void Place(Vector3 position, float pitch = 0f, float yaw = 0f) => InTick(() =>
    {
        Controller.SetPosition(position);
        Controller.SetLookRotation(pitch, yaw);
    });

    public void InTick(Action action) => _match.InServerTick(action);

    /// <returns>The hit as the agent left it.</returns>
    public HitData Hit(float amount, EHitAction action = EHitAction.Damage, PlayerHandle by = default)
    {
        var hit = new HitData { Action = action, Amount = amount, InstigatorRef = by, Target = Agent.Health };
        InTick(() => HitUtility.ProcessHit(ref hit));
        return hit;
    }

    private void Send(SessionRunner runner, TickInput input) => input.Set(runner.Tick == _plannedTap.Tick ? _plannedTap.Input : _input);
}

/// <summary>Lets a test see the outcome of each of a runner's forward ticks.</summary>
[UpdateOrder(50000)]
internal sealed class TickProbe : SimulationComponent
{
    public Action? AfterEveryTick { get; set; }

    public override void AfterTickHook()
    {
        if (Runner.IsForwardTick)
            AfterEveryTick?.Invoke();
    }
}
