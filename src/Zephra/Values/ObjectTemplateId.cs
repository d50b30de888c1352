namespace Zephra;

/// <summary>The short name under which a template travels in spawn messages. Zero names nothing.</summary>
public readonly record struct ObjectTemplateId(uint Raw)
{
    public bool IsValid => Raw != 0;
}
