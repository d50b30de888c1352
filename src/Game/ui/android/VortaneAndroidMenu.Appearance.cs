/*
 * Builds the start menu's mode buttons at run time from the one training button and switches them
 * between their states. CreateModeButtons gives the idle state; ShowSearching and ShowUnavailable
 * both go through ShowCasualState, which locks or frees the casual and training buttons together.
 * CreateModeButtons has to run first, since the casual button is null until then.
 */
namespace Halvorn;

// The buttons and texts in each state of the menu.
public sealed partial class VortaneAndroidMenu
{
    private const string DescriptionName = "ModeDescription";

    /// <summary>From one button to the next, as a share of their parent's height.</summary>
    private const float ButtonStep = 0.14f;

    private UIButton? _casualButton;
    private UIButton? _paidButton;

    private static void MoveDown(UIButton button, int steps)
    {
        var shift = new Vector2(0f, steps * ButtonStep);
        button.Rectangle.SetAnchors(button.Rectangle.AnchorMin - shift, button.Rectangle.AnchorMax - shift);
    }

    private void CreateModeButtons()
    {
        _casualButton = CopyTrainingButton("CasualButton", "PLAY FREE");
        // Subscribed here because OnEnabled skips the casual button while it is null.
        _casualButton.Clicked += StartCasual;
        _paidButton = CopyTrainingButton("PaidModeComingSoonButton", "MODE PAYANT — Bientôt");
        _paidButton.Interactable = false;

        // The copies are taken before this move, so the casual button keeps the training button's
        // old place, training sits 0.14 below it and the paid button 0.28.
        MoveDown(_trainingButton, steps: 1);
        MoveDown(_paidButton, steps: 2);
        SetDescription("FREE ONLINE  /  TRAINING LOCAL");
    }

    private UIButton CopyTrainingButton(string objectName, string label)
    {
        UIButton button = _trainingButton.Copy(_trainingButton.Transform.Parent);
        button.Name = objectName;
        button.SetLabel(label);
        return button;
    }

    private void ShowSearching() => ShowCasualState("SEARCHING EU...", canChoose: false);

    private void ShowUnavailable()
    {
        ShowCasualState("RÉESSAYER PLAY FREE", canChoose: true);
        SetDescription("Serveurs pleins ou indisponibles\nRéessayer ou choisir TRAINING");
    }

    private void ShowCasualState(string label, bool canChoose)
    {
        _casualButton?.SetLabel(label);
        _casualButton?.Interactable = canChoose;
        _trainingButton.Interactable = canChoose;
    }

    private void SetDescription(string text)
    {
        foreach (TextLabel label in SceneObject.FindAllBelow<TextLabel>(includeInactive: true).Where(label => label.Name == DescriptionName))
            label.Text = text;
    }
}
