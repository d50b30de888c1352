/*
 * Polls Global.Networking each frame and copies its status, map and mode into the labels, so
 * nobody has to push news to it. FadeIn and FadeOut switch between two faders, of which at most
 * one is active, and callers can watch IsFading to learn when the running one is done. Escape
 * opens a dialog, and confirming it stops the game.
 */
namespace Halvorn;

/// <summary>The screen that covers the start and the end of a session, says what is going on, and lets the player abort.</summary>
public sealed class LoadingScene : CoreBehaviour
{
    private const float FLOW_DETAILS_OFFSET = -42f;
    private const float FLOW_DETAILS_HEIGHT = 48f;

    [Designer] internal UIFader _fadeInObject = null!;
    [Designer] internal UIFader _fadeOutObject = null!;
    [Designer] internal TextLabel _status = null!;
    [Designer] internal TextLabel _statusDescription = null!;
    [Designer] internal UIYesNoDialogView _dialog = null!;

    private UIFader? _activeFader;
    private TextLabel _flowDetails = null!;

    /// <summary>
    /// False before the first fade too, when there is no active fader.
    /// </summary>
    public bool IsFading => _activeFader is { IsFinished: false };

    public void FadeIn() => SwitchFader(from: _fadeOutObject, to: _fadeInObject);

    public void FadeOut()
    {
        // Closed first, so that an open question does not outlast the screen.
        _dialog.Close_Internal();
        SwitchFader(from: _fadeInObject, to: _fadeOutObject);
    }

    protected override void OnCreated()
    {
        _flowDetails = CreateFlowDetails();
        _fadeInObject.SetActive(false);
        _fadeOutObject.SetActive(false);
        _dialog.Initialize(null, null);
    }

    protected override void OnFrame()
    {
        Networking networking = Global.Networking;
        _status.Text = networking.Status;
        _statusDescription.Text = networking.StatusDescription;
        _flowDetails.Text = networking.HasSession ? $"MAP : {networking.LoadingMap}\nMODE : {networking.LoadingMode}" : "HALVORN";

        // Without a keyboard the comparison yields false. A dialog already open is left alone, so
        // a second press adds no second handler to it.
        if (InputDevices.Keyboard?.WasPressed(Key.Escape) == true && !_dialog.IsOpen)
            OfferToAbort();
    }

    protected override void OnDestroyed() => _dialog.Deinitialize();

    private TextLabel CreateFlowDetails()
    {
        // Copied from the description label to share its looks and parent, then given a position,
        // height, alignment and hit testing of its own.
        TextLabel label = _statusDescription.Copy(parent: _statusDescription.Transform.Parent);
        label.SceneObject.Name = "FlowDetails";
        label.Alignment = TextAlignment.TopRight;
        label.IsHitTestable = false;
        label.Rectangle.AnchoredPosition = _statusDescription.Rectangle.AnchoredPosition + new Vector2(0f, FLOW_DETAILS_OFFSET);
        label.Rectangle.SizeDelta = label.Rectangle.SizeDelta with { Y = FLOW_DETAILS_HEIGHT };
        return label;
    }

    private void SwitchFader(UIFader from, UIFader to)
    {
        from.SetActive(false);
        to.SetActive(true);
        _activeFader = to;
    }

    private void OfferToAbort()
    {
        _dialog.Open_Internal();
        InputDevices.IsCursorLocked = false;
        InputDevices.IsCursorVisible = true;

        _dialog.HasClosed += static isConfirmed =>
        {
            if (isConfirmed)
                Global.Networking.StopGame();
        };
    }
}
