/*
 * Gives the tests a replicated object that moves by player input, by a constant drift, or both.
 * FixedTick stores the X it reached for the tick, and PredictionResetHook compares that with the X
 * found at a reset.
 */
namespace Zephra.Tests;

internal record struct WalkInput(float Speed) : ITickInput
{
    /// <summary>
    /// NaN would pass through Clamp unchanged, so non-finite speeds become 0 first; 12 becomes 10.
    /// </summary>
    public void Sanitize() => Speed = float.IsFinite(Speed) ? Math.Clamp(Speed, -10f, 10f) : 0f;
}

/// <summary>Walks along x by its player's input, and notes how often the server contradicted its prediction.</summary>
internal sealed partial class Walker : ReplicatedTransform
{
    private readonly Dictionary<int, float> _predicted = [];

    [Replicated] public partial float X { get; set; }

    /// <summary>Metres a tick at which it moves without any input.</summary>
    public float Drift { get; set; }

    public int Corrections { get; set; }

    public int MissingInputs { get; set; }

    public PlayerView LastView { get; private set; }

    /// <summary>
    /// NaN as long as there is no pair of snapshots to blend.
    /// </summary>
    public float ShownX =>
        TryGetSnapshots(out var from, out var to, out float alpha) ? float.Lerp(from.ReadFloat(XWord), to.ReadFloat(XWord), alpha) : float.NaN;

    public override void InitializeState() => X = Transform.Position.X;

    public override void FixedTick()
    {
        if (Runner.TryGetInput(Replica.InputAuthority, out WalkInput input))
            X += input.Speed * Runner.TickDelta;
        else if (Runner.IsForwardTick)
            MissingInputs++;

        if (Runner.TryGetPlayerView(Replica.InputAuthority, out PlayerView view))
            LastView = view;

        X += Drift;
        TransformData.Position = new Vector3(X, 0f, 0f);
        // A resimulated tick overwrites its entry, so the newest prediction is the one compared.
        _predicted[Runner.Tick] = X;
    }

    public override void PredictionResetHook()
    {
        if (HasInputAuthority && _predicted.TryGetValue(Runner.LatestServerTick, out float predicted) && predicted != X)
            Corrections++;
    }
}
