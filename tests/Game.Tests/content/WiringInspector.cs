/*
 * Walks an object graph by reflection and lists the paths of members that are declared non-null
 * but hold nothing. Inspect sorts each object by kind: scene objects lead to their components and
 * children, components to their scene object and their own members, and anything else to its
 * members. InspectMembers hands every designer field to InspectValue, which records a gap, goes
 * through a list or returns to Inspect. The set of visited objects is shared by the whole walk and
 * ends it on cycles.
 */
using System.Collections;
using System.Reflection;

namespace Halvorn.Tests;

/// <summary>Follows designer members through objects, records and data assets, and collects the required ones left empty.</summary>
internal sealed class WiringInspector
{
    private readonly NullabilityInfoContext _nullability = new();
    /// <summary>
    /// Compares by reference, so two records with equal contents are both inspected.
    /// </summary>
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>Paths such as "Rifle/Muzzle AudioEffect._defaultSetup.Clips[0]".</summary>
    public List<string> Unwired { get; } = [];

    public void Inspect(object content) => Inspect(content, content.GetType().Name);

    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? $"{PathOf(parent)}/{transform.Name}" : transform.Name;

    private void Inspect(object content, string path)
    {
        // Add comes last because it marks the object as visited, and strings and primitives have
        // no need of that.
        if (content is string || content.GetType().IsPrimitive || !_seen.Add(content))
            return;

        switch (content)
        {
            case SceneObject sceneObject:
                InspectTree(sceneObject);
                break;
            case Component component:
                // The component is already marked as seen here, so the walk through its scene
                // object passes over it and its members are read once, below.
                Inspect(component.SceneObject);
                InspectMembers(component, $"{PathOf(component.Transform)} {component.GetType().Name}");
                break;
            default:
                InspectMembers(content, path);
                break;
        }
    }

    private void InspectTree(SceneObject sceneObject)
    {
        foreach (Component component in sceneObject.Components)
            Inspect(component);

        foreach (Transform child in sceneObject.Transform.Children)
            Inspect(child.SceneObject);
    }

    private void InspectMembers(object owner, string path)
    {
        foreach (FieldInfo field in DesignerFields.Of(owner.GetType()))
        {
            // Where the field belongs to a property, the property supplies the attribute, the
            // nullability and the name in the path.
            PropertyInfo? property = DesignerFields.PropertyOf(field);
            MemberInfo member = property ?? (MemberInfo)field;
            object? value = field.GetValue(owner);
            // A null in a member marked MaybeUnwired is passed over, but a value there is still
            // followed.
            if (value is not null || !member.IsDefined(typeof(MaybeUnwiredAttribute)))
                InspectValue(value, property is null ? _nullability.Create(field) : _nullability.Create(property), $"{path}.{member.Name}");
        }
    }

    private void InspectValue(object? value, NullabilityInfo declared, string path)
    {
        if (value is null or ObjectTemplateRef { IsValid: false })
        {
            if (declared.ReadState == NullabilityState.NotNull)
                Unwired.Add(path);
        }
        else if (value is IList list && (declared.ElementType ?? declared.GenericTypeArguments.FirstOrDefault()) is { } element)
        {
            // Each slot is judged by the element's own nullability: an empty first slot is
            // reported as "Clips[0]" in an AudioClip[] but not in an AudioClip?[].
            for (int i = 0; i < list.Count; i++)
                InspectValue(list[i], element, $"{path}[{i}]");
        }
        else
        {
            Inspect(value, path);
        }
    }
}
