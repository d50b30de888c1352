namespace Halvorn;

/// <summary>
/// Runs the callbacks scheduled during a tick in ascending order of their keys. Agents use the moment within the tick at
/// which their input was sampled, so that of two shots in one tick the earlier is resolved first. One for each runner.
/// </summary>
[UpdateOrder(100)]
public sealed class SortedUpdateInvoker : SimulationComponent
{
    private List<CallbackObject> _scheduledObjects = [];
    private List<CallbackObject> _invokeObjects = [];

    public void ScheduleSortedUpdate(ISortedUpdate callback, float sortOrder) => _scheduledObjects.Add(new(callback, sortOrder));

    public override void FixedTick()
    {
        // What a callback schedules runs in a further round of the same tick.
        while (_scheduledObjects.Count > 0)
        {
            (_invokeObjects, _scheduledObjects) = (_scheduledObjects, _invokeObjects);
            _invokeObjects.Sort();
            for (int i = 0; i < _invokeObjects.Count; i++)
                Invoke(_invokeObjects[i].Callback);

            _invokeObjects.Clear();
        }
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        _scheduledObjects.Clear();
        _invokeObjects.Clear();
    }

    private static void Invoke(ISortedUpdate callback)
    {
        try
        {
            callback.SortedUpdate();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private readonly record struct CallbackObject(ISortedUpdate Callback, float SortOrder) : IComparable<CallbackObject>
    {
        public int CompareTo(CallbackObject other) => SortOrder.CompareTo(other.SortOrder);
    }
}
