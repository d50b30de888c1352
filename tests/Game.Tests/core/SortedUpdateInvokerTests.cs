/*
 * Checks that callbacks run in order of their keys and that one which throws does not stop the
 * rest.
 */
namespace Halvorn.Tests;

public class SortedUpdateInvokerTests
{
    [Fact]
    public void Callbacks_run_by_key_past_a_failure_and_late_ones_follow_in_the_same_tick()
    {
        using TestEngine engine = TestEngine.Start();
        SortedUpdateInvoker invoker = new SceneObject("Runner").Add<SortedUpdateInvoker>();
        List<float> calls = [];
        Schedule(0.7f, () => throw new InvalidOperationException());
        // Schedules 0.1 while the callbacks are running. Though its key is the lowest, it comes
        // after 1.
        Schedule(0.2f, () => Schedule(0.1f));
        Schedule(1f);

        invoker.FixedTick();
        // A second tick shows that a callback runs once per scheduling.
        invoker.FixedTick();

        Assert.Equal([0.2f, 0.7f, 1f, 0.1f], calls);
        Assert.Single(engine.TakeErrors());

        void Schedule(float key, Action? then = null) => invoker.ScheduleSortedUpdate(new Callback((() => calls.Add(key)) + then), key);
    }

    private sealed class Callback(Action action) : ISortedUpdate
    {
        public void SortedUpdate() => action();
    }
}
