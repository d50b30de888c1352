namespace Zephra;

/// <summary>What an object was made from: a template, an object nested in a template, or a place in the scene.</summary>
/// <param name="First">The template id, or the object's number within the scene.</param>
/// <param name="Second">The kind in the low two bits, and above them which of a template's nested objects is meant.</param>
public readonly record struct ObjectTypeId(uint First, uint Second)
{
    private const uint TemplateKind = 1;
    private const uint SceneKind = 2;
    private const int KindBits = 2;

    public bool IsValid => IsTemplate || IsNested || IsSceneObject;

    public bool IsTemplate => Second == TemplateKind && First != 0;

    public bool IsNested => (Second & ((1 << KindBits) - 1)) == TemplateKind && NestedNumber > 0;

    public bool IsSceneObject => Second == SceneKind;

    public ObjectTemplateId TemplateId => IsTemplate || IsNested ? new ObjectTemplateId(First) : default;

    /// <summary>Counts a template's nested objects from 1; also how far the object's id lies above its root's.</summary>
    internal int NestedNumber => (int)(Second >> KindBits);

    public static ObjectTypeId FromTemplate(ObjectTemplateId template) => new(template.Raw, TemplateKind);

    internal static ObjectTypeId FromNested(ObjectTemplateId template, int number) =>
        new(template.Raw, ((uint)number << KindBits) | TemplateKind);

    internal static ObjectTypeId FromScene(ReplicatedObjectId id) => new(id.Raw, SceneKind);
}
