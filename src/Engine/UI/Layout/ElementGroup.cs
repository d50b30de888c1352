namespace Halvorn.Engine;

/// <summary>Fades or switches off everything at and below its object. The three settings are independent of each other.</summary>
public sealed class ElementGroup : Element
{
    /// <summary>Multiplies the opacity of every graphic below. An invisible group still takes clicks.</summary>
    [field: Designer]
    public float Alpha { get; set => field = Maths.Saturate(value); } = 1f;

    /// <summary>False disables every control below.</summary>
    [Designer]
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    [Designer]
    public bool BlocksPointer { get; set; } = true;

    protected override void OnEnabled() => Rectangle.Group = this;

    protected override void OnDisabled() => Rectangle.Group = null;
}
