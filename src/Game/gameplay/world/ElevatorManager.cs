/*
 * Keeps two callback lists and runs one per tick, the other per rendered frame. Elevator adds its
 * pair when spawned and removes it when despawned.
 */
namespace Halvorn;

/// <summary>Moves all of a runner's elevators before anything else in the tick or frame, on clients too.</summary>
[UpdateOrder(EXECUTION_ORDER)]
public sealed class ElevatorManager : SimulationComponent
{
    public const int EXECUTION_ORDER = -10000;

    private readonly List<Action> OnFixedTick = [];
    private readonly List<Action> OnRender = [];

    public void Add(Action tick, Action render)
    {
        OnFixedTick.Add(tick);
        OnRender.Add(render);
    }

    /// <summary>
    /// Delegates are equal when target and method match, so callers may pass the method names
    /// again.
    /// </summary>
    public void Remove(Action tick, Action render)
    {
        OnFixedTick.Remove(tick);
        OnRender.Remove(render);
    }

    public override void FixedTick()
    {
        // A callback must not call Add or Remove, as changing the list during enumeration throws.
        foreach (Action callback in OnFixedTick)
            callback();
    }

    public override void RenderStep()
    {
        foreach (Action callback in OnRender)
            callback();
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        OnFixedTick.Clear();
        OnRender.Clear();
    }
}
