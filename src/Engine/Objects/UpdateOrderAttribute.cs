using System.Reflection;

namespace Halvorn.Engine;

/// <summary>Places a component class in the frame and tick order: lower runs earlier, the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;

    public static int Of(Type type) => type.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? 0;
}
