namespace Halvorn;

/// <summary>A view with a title and a description, which whoever opens it may overwrite until it closes.</summary>
public abstract class UIDialogView : UICloseView
{
    [Designer] public TextLabel Title = null!;
    [Designer] public TextLabel Description = null!;

    private string _defaultTitleText = "";
    private string _defaultDescriptionText = "";

    /// <summary>Restores the authored texts.</summary>
    public virtual void Clear() => (Title.Text, Description.Text) = (_defaultTitleText, _defaultDescriptionText);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        (_defaultTitleText, _defaultDescriptionText) = (Title.Text, Description.Text);
    }

    protected override void OnClose() => Clear();
}
