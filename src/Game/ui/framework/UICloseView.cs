namespace Halvorn;

/// <summary>A view with a close button, which may lead back to the view that opened it.</summary>
public abstract class UICloseView : UIView
{
    [Designer] internal UIButton? _closeButton;

    /// <summary>Reopened, once, when this view is closed by its button or a back action.</summary>
    public UIView? BackView { get; set; }

    protected UIButton? CloseButton => _closeButton;

    public void CloseWithBack() => OnCloseButton();

    protected override void OnInitialize() => _closeButton?.Clicked += OnCloseButton;

    protected override void OnDeinitialize()
    {
        _closeButton?.Clicked -= OnCloseButton;
        base.OnDeinitialize();
    }

    protected override bool OnBackAction()
    {
        if (!IsInteractable)
            return false;

        OnCloseButton();
        _closeButton?.PlayClickSound();
        return true;
    }

    protected virtual void OnCloseButton()
    {
        Close();
        if (BackView is null)
            return;

        Open(BackView);
        BackView = null;
    }
}
