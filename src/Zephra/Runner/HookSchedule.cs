/*
 * Calls each hook on the components that override it, from one sorted list per hook. Refresh only
 * queues a component; Settle then takes it out of its lists and files it again by its current
 * state, and Run walks one list and dispatches through Invoke. Settle must not be called from
 * within a hook, because it edits the lists that Run is enumerating.
 */
namespace Zephra;

/// <summary>
/// For each hook, the components that override it, in update order. Changes wait for <see cref="Settle"/>, so a hook may
/// spawn and despawn freely, and a component gets either all of a tick's steps or, when it is new, none.
/// </summary>
internal sealed class HookSchedule
{
    /// <summary>
    /// Indexed by the hook's number, which works because the enum counts up from 0 without gaps.
    /// </summary>
    private readonly List<Entry>[] _lists = Array.ConvertAll(Enum.GetValues<Hook>(), _ => new List<Entry>());
    private readonly List<SimulationComponent> _changed = [];

    /// <summary>Notes that a component joined, left, or began or ceased to be simulated.</summary>
    public void Refresh(SimulationComponent component) => _changed.Add(component);

    public void Settle()
    {
        foreach (SimulationComponent component in _changed)
        {
            // Delisting first makes repeats harmless: a component queued twice is taken out again
            // before its second filing. One that was never listed has no ListedHooks, so nothing
            // is removed.
            Delist(component);
            if (component.IsSpawned)
                Enlist(component);
        }

        _changed.Clear();
    }

    public void Run(Hook hook, in HookArguments arguments = default)
    {
        foreach (Entry entry in _lists[(int)hook])
        {
            SimulationComponent component = entry.Component;
            // Entries outlive a change until the next Settle, so the component's state is checked
            // at the moment of the call.
            if (!component.IsScheduled || !component.IsLive)
                continue;

            try
            {
                Invoke(component, hook, arguments);
            }
            catch (Exception exception)
            {
                // Caught per component, so that one failure does not cost the rest of the list
                // their hook.
                Log.Exception(exception, component);
            }
        }
    }

    private static void Invoke(SimulationComponent component, Hook hook, in HookArguments arguments)
    {
        // There is no default case, so a new Hook member without a case here would silently do
        // nothing.
        switch (hook)
        {
            case Hook.BeforeAllTicksHook: component.BeforeAllTicksHook(arguments.Resimulation, arguments.TickCount); break;
            case Hook.BeforeCopyPreviousStateHook: component.BeforeCopyPreviousStateHook(); break;
            case Hook.BeforeTickHook: component.BeforeTickHook(); break;
            case Hook.FixedTick: component.FixedTick(); break;
            case Hook.AfterTickHook: component.AfterTickHook(); break;
            case Hook.AfterAllTicksHook: component.AfterAllTicksHook(arguments.Resimulation, arguments.TickCount); break;
            case Hook.BeforeUpdateHook: component.BeforeUpdateHook(); break;
            case Hook.BeforePredictionResetHook: component.BeforePredictionResetHook(); break;
            case Hook.PredictionResetHook: component.PredictionResetHook(); break;
            case Hook.PlayerJoinedHook: component.PlayerJoinedHook(arguments.Player); break;
            case Hook.PlayerLeftHook: component.PlayerLeftHook(arguments.Player); break;
            case Hook.AfterUpdateHook: component.AfterUpdateHook(); break;
            case Hook.RenderChangeHook: ((ReplicatedBehaviour)component).DetectChanges(); break;
            case Hook.RenderStep: component.RenderStep(); break;
            case Hook.AfterRenderHook: component.AfterRenderHook(); break;
        }
    }

    private void Enlist(SimulationComponent component)
    {
        bool isSimulated = component.Replica is null || component.Replica.IsSimulated;
        // A component without a replica counts as simulated. Otherwise the tick hooks are masked
        // out: FixedTick and RenderStep give 8 + 8192, of which 8192 remains.
        component.ListedHooks = component.Traits.Hooks & (isSimulated ? ~0 : ~HookTraits.TickHooks);
        // Must be set before the Entry is built, which reads it. Delist later searches with this
        // stored rank, even if Rank has changed since.
        component.ListedRank = component.Rank;
        component.IsScheduled = true;

        var entry = new Entry(component);
        for (int hooks = component.ListedHooks; hooks != 0; hooks &= hooks - 1)
        {
            List<Entry> list = _lists[BitOperations.TrailingZeroCount(hooks)];
            // BinarySearch returns the complement of the insertion index when nothing equal is
            // found. Order and rank together must therefore be unique in a list, or Insert would
            // get a negative index.
            list.Insert(~list.BinarySearch(entry), entry);
        }
    }

    private void Delist(SimulationComponent component)
    {
        var entry = new Entry(component);
        for (int hooks = component.ListedHooks; hooks != 0; hooks &= hooks - 1)
        {
            List<Entry> list = _lists[BitOperations.TrailingZeroCount(hooks)];
            list.RemoveAt(list.BinarySearch(entry));
        }

        component.ListedHooks = 0;
    }

    /// <summary>
    /// Copies its sort keys when it is built, so a list stays sorted whatever happens to the
    /// component.
    /// </summary>
    private readonly record struct Entry(SimulationComponent Component) : IComparable<Entry>
    {
        private readonly int _order = Component.Traits.Order;
        private readonly long _rank = Component.ListedRank;

        public int CompareTo(Entry other) => _order != other._order ? _order.CompareTo(other._order) : _rank.CompareTo(other._rank);
    }
}
