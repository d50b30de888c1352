namespace Zephra;

/// <summary>Marks a template of the <see cref="ObjectTemplateTable"/>, and its instances, with the template's identity.</summary>
public sealed class ObjectTemplateData : Component
{
    [Designer]
    public Guid Guid { get; internal set; }
}
