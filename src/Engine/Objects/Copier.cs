/*
 * Copies a scene tree or a data asset with the help of a map from each source object to its twin.
 * CopyTree first builds all objects and components through CopyStructure and only then fills their
 * designer fields, so a reference to a later part of the tree already finds its twin. CopyValue
 * reuses a twin, shares the value or passes it to CopyArray or CopyRecord, which call back into
 * it. The map and source list are not cleared, so each copy needs a new Copier.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Halvorn.Engine;

/// <summary>
/// One deep copy. References into the copied tree lead to their twins, other engine objects are shared, and plain
/// records, arrays and lists are duplicated without their event listeners.
/// </summary>
internal sealed class Copier
{
    private static readonly Dictionary<Type, FieldInfo[]?> s_fieldsToFollow = [];

    /// <summary>
    /// Keyed by identity, so two records that merely compare equal keep separate twins.
    /// </summary>
    private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _sources = [];

    public T TwinOf<T>(T source) where T : class => (T)_twins[source];

    /// <summary>The copy belongs to no scene yet, so none of its callbacks has run.</summary>
    public SceneObject CopyTree(SceneObject source)
    {
        SceneObject root = CopyStructure(source, null);
        foreach (Component component in _sources)
            CopyDesignerFields(component, _twins[component]);

        return root;
    }

    public T CopyAsset<T>(T source) where T : DataAsset
    {
        T twin = CreateTwin(source);
        // Asset does not mark Name as a designer member, so the field copy below would miss it.
        twin.Name = source.Name;
        CopyDesignerFields(source, twin);
        return twin;
    }

    private SceneObject CopyStructure(SceneObject source, SceneObject? parent)
    {
        SceneObject twin = SceneObject.CreateTemplate(source.Name, CreateTwin(source.Transform));
        _twins[source] = twin;
        twin.Tag = source.Tag;
        twin.Layer = source.Layer;
        twin.SetActive(source.IsActive);
        if (parent is not null)
            twin.Transform.SetParent(parent.Transform, keepWorldPose: false);

        twin.Transform.TakeLocalPose(source.Transform);
        foreach (Component component in source.Components)
        {
            _sources.Add(component);
            // CreateTemplate has already attached the transform. Enabled has no designer mark, so
            // it is carried over here; that runs no callback, as the twin is not created yet.
            if (component is not Transform)
                twin.Attach(CreateTwin(component)).Enabled = component.Enabled;
        }

        foreach (Transform child in source.Transform.Children)
            CopyStructure(child.SceneObject, twin);

        return twin;
    }

    private T CreateTwin<T>(T source) where T : class =>
        (T)(_twins[source] = Activator.CreateInstance(source.GetType(), nonPublic: true)!);

    private void CopyDesignerFields(object source, object twin)
    {
        foreach (FieldInfo field in DesignerFields.Of(source.GetType()))
            field.SetValue(twin, CopyValue(field.GetValue(source)));
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string or Delegate)
            return value;

        // Comes before the test for shared types, so that a component inside the tree yields its
        // twin, not itself. It also keeps two references to one list pointing at a single copy.
        if (_twins.TryGetValue(value, out object? twin))
            return twin;

        if (value is Array array)
            return CopyArray(array);

        return FieldsToFollow(value.GetType()) is { } fields ? CopyRecord(value, fields) : value;
    }

    private Array CopyArray(Array source)
    {
        var twin = (Array)source.Clone();
        _twins[source] = twin;
        // For an int[] or string[] the clone is already complete.
        if (source.Rank == 1 && CanHoldReferences(source.GetType().GetElementType()!))
        {
            for (int i = 0; i < source.Length; i++)
                twin.SetValue(CopyValue(source.GetValue(i)), i);
        }

        return twin;
    }

    private object CopyRecord(object source, FieldInfo[] fields)
    {
        // Registered before its fields are followed, so a record that leads back to itself finds
        // this twin instead of recursing without end.
        object twin = _twins[source] = ShallowCopy(source);
        foreach (FieldInfo field in fields)
        {
            object? value = field.GetValue(source);
            field.SetValue(twin, value is Delegate && DesignerFields.BacksAnEvent(field) ? null : CopyValue(value));
        }

        return twin;
    }

    /// <summary>Null for a type whose instances are used as they are.</summary>
    private static FieldInfo[]? FieldsToFollow(Type type)
    {
        if (!s_fieldsToFollow.TryGetValue(type, out FieldInfo[]? fields))
        {
            // Fields that cannot hold references have already come over with the shallow copy.
            fields = IsShared(type) ? null : [.. DesignerFields.AllFields(type).Where(field => CanHoldReferences(field.FieldType))];
            s_fieldsToFollow[type] = fields;
        }

        return fields;
    }

    private static bool IsShared(Type type)
    {
        if (type.IsValueType)
            return !CanHoldReferences(type);

        bool isFromRuntime = type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
        // Of the runtime's classes, collections are duplicated through their private fields and
        // the rest shared; of the others, only engine objects are shared.
        return isFromRuntime ? !type.IsAssignableTo(typeof(System.Collections.IEnumerable)) : type.IsAssignableTo(typeof(EngineObject));
    }

    /// <summary>
    /// Primitives are ruled out before looking at fields: an int itself has a field of type int, so
    /// the recursion would not end.
    /// </summary>
    private static bool CanHoldReferences(Type type) =>
        type.IsValueType
            ? !type.IsPrimitive && DesignerFields.AllFields(type).Any(field => CanHoldReferences(field.FieldType))
            : type != typeof(string);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object source);
}
