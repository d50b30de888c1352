/*
 * Turns the callbacks of a networked object into log lines by two routes. Session callbacks go
 * through Report, which adds the runner's stage and tick flags; the engine's creation, start and
 * frame callbacks go straight to Write, which does not touch the runner. Spawning also tags the
 * scene object's name with its authority and sets whether a proxy is simulated.
 */
namespace Halvorn;

/// <summary>Put on a networked object while debugging, it logs every callback that the object gets, with the runner's state.</summary>
public sealed class CallbackLogger : ReplicatedBehaviour
{
    /// <summary>Whether a proxy runs, and so logs, the tick steps too.</summary>
    [Designer] internal bool _enableProxySimulation = true;

    public override void SpawnedHook()
    {
        // The tags add up: an object with both authorities gains "|S|I", while a proxy gains "|P".
        SceneObject.Name += $"{(HasStateAuthority ? "|S" : "")}{(HasInputAuthority ? "|I" : "")}{(IsProxy ? "|P" : "")}";
        // In the Shared role the proxy's simulation setting is left as it is, whatever the field
        // says.
        if (IsProxy && Runner.Role != PeerRole.Shared)
            Replica.SetSimulated(_enableProxySimulation);

        Report(nameof(SpawnedHook), $"HasStateAuthority={HasStateAuthority}", $"HasInputAuthority={HasInputAuthority}");
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState) => Report(nameof(DespawnedHook), $"hasState={hasState}");

    public override void FixedTick() => Report(nameof(FixedTick));

    public override void RenderStep() => Report(nameof(RenderStep));

    public override void AfterSpawnedHook() => Report(nameof(AfterSpawnedHook));

    public override void BeforeUpdateHook() => Report(nameof(BeforeUpdateHook));

    public override void BeforeAllTicksHook(bool resimulation, int tickCount) =>
        Report(nameof(BeforeAllTicksHook), $"resimulation={resimulation}", $"tickCount={tickCount}");

    public override void BeforeTickHook() => Report(nameof(BeforeTickHook));

    public override void AfterTickHook() => Report(nameof(AfterTickHook));

    public override void AfterAllTicksHook(bool resimulation, int tickCount) =>
        Report(nameof(AfterAllTicksHook), $"resimulation={resimulation}", $"tickCount={tickCount}");

    public override void AfterRenderHook() => Report(nameof(AfterRenderHook));

    public override void AfterUpdateHook() => Report(nameof(AfterUpdateHook));

    public override void BeforeCopyPreviousStateHook() => Report(nameof(BeforeCopyPreviousStateHook));

    public override void BeforePredictionResetHook() =>
        Report(nameof(BeforePredictionResetHook), $"LatestServerTick:{Runner.LatestServerTick}");

    public override void PredictionResetHook() => Report(nameof(PredictionResetHook), $"LatestServerTick:{Runner.LatestServerTick}");

    protected override void OnCreated()
    {
        // The base runs first, so its own set-up is done before the line is written.
        base.OnCreated();
        Write(nameof(OnCreated));
    }

    protected override void OnStarted() => Write(nameof(OnStarted));

    protected override void OnFrame() => Write(nameof(OnFrame));

    protected override void OnLateFrame() => Write(nameof(OnLateFrame));

    /// <summary>
    /// The order is callback name, runner state, then details; FixedTick passes no details and so
    /// logs four messages, BeforeAllTicksHook six.
    /// </summary>
    private void Report(string callback, params object[] details) => Write(
        [callback, $"Stage={Runner.Stage}", $"IsResimulation={Runner.IsResimulation}", $"IsLastTick={Runner.IsLastTick}", .. details]);

    private void Write(params object[] messages) => KCCUtility.LogInfo(this, messages);
}
