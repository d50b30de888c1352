namespace Halvorn;

/// <summary>A view with a title and a description, which whoever opens it may overwrite until it closes.</summary>
public abstract class UIDialogView : UICloseView
{
    [Designer] public TextLabel Title = null!;
    [Designer] public TextLabel Description = null!;

    private string _defaultTitleText = "";
    private string _defaultDescriptionText = "";

    public void SetTexts(string title, string description) => (Title.Text, Description.Text) = (title, description);

    /// <summary>Restores the authored texts.</summary>
    public virtual void Clear() => SetTexts(_defaultTitleText, _defaultDescriptionText);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        (_defaultTitleText, _defaultDescriptionText) = (Title.Text, Description.Text);
    }

    protected override void OnClose() => Clear();
}
