namespace Zephra;

/// <summary>
/// Answers hit queries against hitboxes as they were a moment ago, so that a player hits what they aimed at. Only a server
/// keeps history; a client, or a disabled service, answers with the poses of the present.
/// </summary>
[UpdateOrder(int.MaxValue)]
public sealed partial class RewindService : SimulationComponent
{
    /// <summary>One second. Capped, so that a player on a bad link cannot hit someone long since behind cover.</summary>
    public const int HistoryTicks = 60;

    private static readonly PlayerView s_present = new(int.MaxValue, int.MaxValue, 0f);

    private readonly List<RewindHitboxRoot> _roots = [];
    private int _firstTick;

    /// <summary>The oldest tick that a query can go back to.</summary>
    public int OldestTick => KeepsHistory ? Math.Max(Runner.Tick - HistoryTicks, _firstTick) : Runner?.Tick ?? 0;

    private bool KeepsHistory => IsLive && Runner is { IsServer: true };

    public override void SpawnedHook() => _firstTick = Runner.Tick;

    /// <summary>Runs last of all, when movement and animation have put every bone in its place.</summary>
    public override void AfterTickHook()
    {
        if (!Runner.IsServer)
            return;

        foreach (RewindHitboxRoot root in _roots)
            root.Record(Runner.Tick);
    }

    internal void Add(RewindHitboxRoot root) => _roots.Add(root);

    internal void Remove(RewindHitboxRoot root) => _roots.Remove(root);

    /// <summary>Bots, the host and players who have left see the present.</summary>
    private PlayerView MomentOf(PlayerHandle player, RewindOptions options) =>
        KeepsHistory && player != Runner.LocalPlayer && Runner.TryGetPlayerView(player, out PlayerView view)
            ? WithinHistory(view, options)
            : s_present;

    /// <summary>The nearest moment that history can serve. A view comes from a client, and may say anything.</summary>
    private PlayerView WithinHistory(PlayerView view, RewindOptions options)
    {
        if (!KeepsHistory || !float.IsFinite(view.Alpha))
            return s_present;

        int from = Math.Clamp(view.FromTick, OldestTick, Runner.Tick), to = Math.Clamp(view.ToTick, from, Runner.Tick);
        double time = double.Lerp(view.FromTick, view.ToTick, Maths.Saturate(view.Alpha));
        float alpha = to > from ? Maths.Saturate((float)((time - from) / (to - from))) : 0f;
        return new PlayerView(from, to, (options & RewindOptions.SubTickAccuracy) != 0 ? alpha : MathF.Round(alpha));
    }
}
