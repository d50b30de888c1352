namespace Halvorn;

/// <summary>
/// An agent's jetpack: whether it is on, and its fuel. It stays on, with or without fuel, until the agent lands or dies.
/// <see cref="JetpackKCCProcessor"/> does the flying.
/// </summary>
[UpdateOrder(6000)]
public sealed partial class Jetpack : ContextBehaviour
{
    private const int BIT_IS_ACTIVE = 0;
    private const int BIT_FULL_THRUST = 1;
    private const int BIT_HAS_STARTED = 2;

    [Designer] internal float _initialFuel = 100f;
    [Designer] internal float _maxFuel = 100f;

    /// <summary>Fuel a second.</summary>
    [Designer] internal float _idleThrustConsumption = 7f;
    [Designer] internal float _fullThrustConsumption = 15f;

    private Agent _agent = null!;

    public bool IsActive => _state.IsBitSet(BIT_IS_ACTIVE);

    public bool IsRunning => IsActive && _fuel > 0f;

    public bool FullThrust
    {
        get => _state.IsBitSet(BIT_FULL_THRUST);
        set => _state = _state.SetBitNoRef(BIT_FULL_THRUST, value);
    }

    /// <summary>The agent has left the ground since the jetpack was switched on.</summary>
    public bool HasStarted
    {
        get => _state.IsBitSet(BIT_HAS_STARTED);
        private set => _state = _state.SetBitNoRef(BIT_HAS_STARTED, value);
    }

    public float Fuel => _fuel;

    public float MaxFuel => _maxFuel;

    [Replicated] private partial byte _state { get; set; }
    [Replicated] private partial float _fuel { get; set; }

    /// <returns>False when it is already on or has no fuel.</returns>
    public bool Activate()
    {
        if (IsActive || _fuel <= 0f)
            return false;

        _state = _state.SetBitNoRef(BIT_IS_ACTIVE, true);
        return true;
    }

    public void Deactivate()
    {
        if (IsActive)
            _state = 0;
    }

    /// <returns>False when the tank is already full.</returns>
    public bool AddFuel(float fuel)
    {
        if (_fuel >= _maxFuel)
            return false;

        _fuel = MathF.Min(_fuel + fuel, _maxFuel);
        return true;
    }

    public void OnSpawned(Agent agent)
    {
        _agent = agent;
        if (HasStateAuthority)
            AddFuel(_initialFuel);

        ResetPresentation();
        UpdateLocalState();
    }

    public void OnDespawned()
    {
        Deactivate();

        // There will be no further frame in which to stop the camera's shaking.
        UpdateLocalState();
    }

    public void OnFixedUpdate()
    {
        if (!IsActive)
            return;

        bool isGrounded = _agent.Character.CharacterController.Data.IsGrounded;
        if (!_agent.Health.IsAlive || (HasStarted && isGrounded))
        {
            Deactivate();
            return;
        }

        HasStarted |= !isGrounded;

        // A resimulation passes through a flight that the screen may already have ended.
        if (!Runner.IsResimulation)
            UpdateLocalState();

        _agent.Weapons.DisarmCurrentWeapon();
        _fuel = MathF.Max(0f, _fuel - (FullThrust ? _fullThrustConsumption : _idleThrustConsumption) * Runner.TickDelta);
    }
}
