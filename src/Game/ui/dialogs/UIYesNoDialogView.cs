/*
 * Turns two buttons into one yes-or-no answer. Each button goes through Answer, which stores
 * Result and closes the view; OnClose then hands Result to the subscribers. Opening resets Result,
 * so a close that bypasses Answer reports no.
 */
namespace Halvorn;

/// <summary>Asks a question. Closing it in any way but by the yes button answers no.</summary>
public sealed class UIYesNoDialogView : UIDialogView
{
    [Designer] public UIButton YesButton = null!;
    [Designer] public TextLabel YesButtonText = null!;
    [Designer] public UIButton NoButton = null!;
    [Designer] public TextLabel NoButtonText = null!;

    [Designer] internal string _defaultYesButtonText = "Confirm";
    [Designer] internal string _defaultNoButtonText = "Cancel";

    /// <summary>Raised once, with the answer; its subscribers are then dropped.</summary>
    public new event Action<bool>? HasClosed;

    public bool Result { get; private set; }

    public override void Clear()
    {
        base.Clear();
        (YesButtonText.Text, NoButtonText.Text) = (_defaultYesButtonText, _defaultNoButtonText);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        YesButton.Clicked += OnYesButton;
        NoButton.Clicked += OnNoButton;
    }

    protected override void OnDeinitialize()
    {
        YesButton.Clicked -= OnYesButton;
        NoButton.Clicked -= OnNoButton;
        base.OnDeinitialize();
    }

    protected override void OnOpen() => Result = false;

    protected override void OnClose()
    {
        // Restores the texts first, so a subscriber that sets new ones for a next question does
        // not have them overwritten.
        base.OnClose();
        // The event is emptied before the call, so a handler added during it is kept for the next
        // answer.
        Interlocked.Exchange(ref HasClosed, null)?.Invoke(Result);
    }

    private void OnYesButton() => Answer(true);

    private void OnNoButton() => Answer(false);

    private void Answer(bool result)
    {
        // Has to precede Close, which runs OnClose and reads Result before it returns.
        Result = result;
        Close();
    }
}
