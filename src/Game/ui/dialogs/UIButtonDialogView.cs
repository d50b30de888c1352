/*
 * Adds a single button whose click closes the dialog. OnInitialize records the button's authored
 * text, and Clear, which the base class runs on closing, puts it back, so a caller's wording lasts
 * for one opening.
 */
namespace Halvorn;

/// <summary>A dialog that is only acknowledged.</summary>
public abstract class UIButtonDialogView : UIDialogView
{
    [Designer] public UIButton ConfirmButton = null!;
    [Designer] public TextLabel ConfirmButtonText = null!;

    private string _defaultOkButtonText = "";

    public override void Clear()
    {
        base.Clear();
        ConfirmButtonText.Text = _defaultOkButtonText;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // Must be read before a caller overwrites the label, or Clear would restore the caller's
        // text.
        _defaultOkButtonText = ConfirmButtonText.Text;
        ConfirmButton.Clicked += Close;
    }

    protected override void OnDeinitialize()
    {
        ConfirmButton.Clicked -= Close;
        base.OnDeinitialize();
    }
}

/// <summary>Reports a failure.</summary>
public sealed class UIErrorDialogView : UIButtonDialogView;

/// <summary>Shows a notice.</summary>
public sealed class UIInfoDialogView : UIButtonDialogView;
