namespace Halvorn.Engine;

/// <summary>Shows one option of a <see cref="Dropdown"/>, in its list or as its caption.</summary>
public sealed class DropdownEntry : Element
{
    [Designer]
    public TextLabel Label { get; set; } = null!;

    [Designer]
    public SpriteImage? Icon { get; set; }

    [Designer]
    public SceneObject? ChosenMark { get; set; }

    internal void Show(DropdownOption? option, bool isChosen)
    {
        Label.Text = option?.Text;
        Icon?.Sprite = option?.Icon;
        Icon?.SceneObject.SetActive(option?.Icon is not null);
        ChosenMark?.SetActive(isChosen);
    }
}
