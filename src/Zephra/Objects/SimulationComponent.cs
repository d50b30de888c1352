namespace Zephra;

/// <summary>
/// A component in a runner's tick loop, either on a <see cref="ReplicatedObject"/> or on the runner's own object.
/// It costs nothing for hooks that its class does not override, and gets no recurring ones while it is disabled.
/// </summary>
public abstract class SimulationComponent : ScriptComponent
{
    /// <summary>Null unless <see cref="IsSpawned"/>.</summary>
    public SessionRunner Runner { get; private set; } = null!;

    /// <summary>The networked object this belongs to. Null unless <see cref="IsSpawned"/>, and for the runner's own components.</summary>
    public ReplicatedObject Replica { get; private set; } = null!;

    /// <summary>True from just before <see cref="SpawnedHook"/> until just after <see cref="DespawnedHook"/>.</summary>
    public bool IsSpawned => Runner is not null;

    public bool HasStateAuthority => Replica is { HasStateAuthority: true };

    public bool HasInputAuthority => Replica is { HasInputAuthority: true };

    public bool IsProxy => Replica is { IsProxy: true };

    internal HookTraits Traits => field ??= HookTraits.Of(GetType());

    /// <summary>Orders components of equal update order alike on every peer: by object id, then by place on the object.</summary>
    internal long Rank { get; private set; }

    internal long ListedRank { get; set; }

    internal int ListedHooks { get; set; }

    internal bool IsScheduled { get; set; }

    /// <summary>The object has joined the session. A client already has the server's state.</summary>
    public virtual void SpawnedHook() { }

    /// <summary>Follows the <see cref="SpawnedHook"/> of all the object's components.</summary>
    public virtual void AfterSpawnedHook() { }

    /// <summary>The object leaves the session. With <paramref name="hasState"/> its state can still be read and written.</summary>
    public virtual void DespawnedHook(SessionRunner runner, bool hasState) { }

    /// <summary>Opens every frame, before anything received is applied.</summary>
    public virtual void BeforeUpdateHook() { }

    /// <summary>A client is about to replace its predicted state by the server's.</summary>
    public virtual void BeforePredictionResetHook() { }

    /// <summary>A client's state, of proxies too, is back at <see cref="SessionRunner.LatestServerTick"/>.</summary>
    public virtual void PredictionResetHook() { }

    /// <summary>Opens a frame's run of resimulated ticks, and its run of forward ticks. A run is never empty.</summary>
    public virtual void BeforeAllTicksHook(bool resimulation, int tickCount) { }

    /// <summary>The state of the last tick is about to become the previous state.</summary>
    public virtual void BeforeCopyPreviousStateHook() { }

    public virtual void BeforeTickHook() { }

    /// <summary>Advances the simulation by one tick, forward or resimulated. A proxy only gets it on request.</summary>
    public virtual void FixedTick() { }

    /// <summary>The last chance to write state before the tick's snapshot is taken.</summary>
    public virtual void AfterTickHook() { }

    public virtual void AfterAllTicksHook(bool resimulation, int tickCount) { }

    /// <summary>Follows the frame's ticks, also when there were none.</summary>
    public virtual void AfterUpdateHook() { }

    /// <summary>Presents the state, once a frame on every peer.</summary>
    public virtual void RenderStep() { }

    public virtual void AfterRenderHook() { }

    public virtual void PlayerJoinedHook(PlayerHandle player) { }

    /// <summary>The player no longer counts as connected.</summary>
    public virtual void PlayerLeftHook(PlayerHandle player) { }

    internal virtual void Join(SessionRunner runner, ReplicatedObject? replica, int place)
    {
        Runner = runner;
        Replica = replica!;
        Rank = ((long)(replica?.Id.Raw ?? 0) << 16) + place;
    }

    internal virtual void Leave()
    {
        Runner = null!;
        Replica = null!;
        IsScheduled = false;
    }
}
