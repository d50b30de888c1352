/*
 * Adds a line for each hook it overrides, so a test can check which ones ran and in what order.
 * Lines can be replaced, which lets several journals write into one list, where Prefix tells them
 * apart.
 */
namespace Zephra.Tests;

/// <summary>Writes down the hooks it gets, and runs whatever a test puts into its tick step.</summary>
internal class Journal : ReplicatedBehaviour
{
    public List<string> Lines { get; set; } = [];

    public Action? Step { get; set; }

    protected virtual string Prefix => "";

    public override void SpawnedHook() => Note("spawned");

    public override void AfterSpawnedHook() => Note("afterSpawned");

    public override void DespawnedHook(SessionRunner runner, bool hasState) => Note("despawned");

    public override void BeforePredictionResetHook() => Note("beforeReset");

    public override void PredictionResetHook() => Note("reset");

    /// <summary>
    /// The tick count is noted only for a forward run: two new ticks give "beforeAll2", a
    /// resimulation of any length "beforeResimulation".
    /// </summary>
    public override void BeforeAllTicksHook(bool resimulation, int tickCount) => Note(resimulation ? "beforeResimulation" : $"beforeAll{tickCount}");

    public override void BeforeTickHook() => Note("before");

    public override void FixedTick()
    {
        // Noted before Step runs, so lines that Step adds come after "tick".
        Note("tick");
        Step?.Invoke();
    }

    public override void AfterTickHook() => Note("after");

    public override void AfterAllTicksHook(bool resimulation, int tickCount) => Note(resimulation ? "afterResimulation" : "afterAll");

    public override void RenderStep() => Note("render");

    public override void PlayerJoinedHook(PlayerHandle player) => Note($"joined{player.Index}");

    /// <summary>
    /// Also records whether the runner still counts the player as connected during the hook, as in
    /// "left1:False".
    /// </summary>
    public override void PlayerLeftHook(PlayerHandle player) => Note($"left{player.Index}:{Runner.IsPlayerConnected(player)}");

    private void Note(string line) => Lines.Add(Prefix + line);
}

[UpdateOrder(-5)]
internal sealed class EarlyJournal : Journal
{
    protected override string Prefix => "early.";
}
