using System.Reflection;

namespace Halvorn.Engine;

/// <summary>Finds the storage behind a type's members, inherited and private ones included.</summary>
public static class DesignerFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> s_marked = [];

    /// <summary>The fields marked <see cref="DesignerAttribute"/>, directly or through their property.</summary>
    public static FieldInfo[] Of(Type type)
    {
        if (!s_marked.TryGetValue(type, out FieldInfo[]? fields))
            s_marked[type] = fields = [.. AllFields(type).Where(IsMarked)];

        return fields;
    }

    public static IEnumerable<FieldInfo> AllFields(Type type) =>
        type.BaseType is null ? [] : AllFields(type.BaseType).Concat(type.GetFields(Declared));

    /// <summary>The property that the compiler made this field for, if any.</summary>
    public static PropertyInfo? PropertyOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared) : null;

    internal static bool BacksAnEvent(FieldInfo field) => field.DeclaringType!.GetEvent(field.Name, Declared) is not null;

    private static bool IsMarked(FieldInfo field) =>
        field.IsDefined(typeof(DesignerAttribute)) || PropertyOf(field)?.IsDefined(typeof(DesignerAttribute)) == true;
}
