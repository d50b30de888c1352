namespace Zephra;

/// <summary>Names a template in state words and remote calls. The default names none.</summary>
public readonly record struct ObjectTemplateRef(Guid Guid)
{
    public bool IsValid => Guid != Guid.Empty;

    /// <summary>The reference of a registered template, or of the template that an instance was copied from.</summary>
    public static ObjectTemplateRef Of(SceneObject? template) => new(template?.Get<ObjectTemplateData>()?.Guid ?? Guid.Empty);
}
