/*
 * Reflects over a component class once and caches its traits, from which HookSchedule decides
 * which lists a component joins and where.
 */
using System.Reflection;

namespace Zephra;

/// <summary>A component class's update order and the hooks it overrides, one bit each, found once by reflection.</summary>
internal sealed record HookTraits(int Order, int Hooks)
{
    public const int TickHooks = (1 << (int)Hook.BeforeUpdateHook) - 1;

    private static readonly Dictionary<Type, HookTraits> s_known = [];

    public static HookTraits Of(Type type)
    {
        if (s_known.TryGetValue(type, out HookTraits? traits))
            return traits;

        int hooks = 0;
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            Type? origin = method.GetBaseDefinition().DeclaringType;
            // The base definition is the method's first declaration, so only an override has a
            // different declaring type. The assembly test leaves out methods that a class
            // elsewhere introduced itself under a hook's name.
            bool overridesOurs = origin != method.DeclaringType && origin?.Assembly == typeof(Hook).Assembly;
            if (overridesOurs && Enum.TryParse(method.Name, out Hook hook))
                hooks |= 1 << (int)hook;
        }

        return s_known[type] = new HookTraits(UpdateOrderAttribute.Of(type), hooks);
    }

    public bool Has(Hook hook) => (Hooks & (1 << (int)hook)) != 0;
}
