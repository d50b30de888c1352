// STARTER
namespace Halvorn;

/// <summary>The touch controls.</summary>
public sealed class UIMobileInputView : UIView
{
    public Vector2 Look { get; set; }
    public bool Jump { get; set; }
}
