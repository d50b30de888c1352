namespace Halvorn;

/// <summary>Asks for the name that other players will see.</summary>
public sealed class UIChangeNicknameView : UICloseView
{
    [Designer] internal TextLabel _caption = null!;
    [Designer] internal TextInput _name = null!;
    [Designer] internal UIButton _confirmButton = null!;
    [Designer] internal int _minCharacters = 5;

    private bool CanConfirm => _name.Text.Length >= _minCharacters && _name.Text != Context.PlayerData.Nickname;

    /// <param name="nameRequired">Then neither the close button nor going back leads out.</param>
    public void SetData(string caption, bool nameRequired)
    {
        _caption.Text = caption;
        _canHandleBackAction = !nameRequired;
        CloseButton.SetActive(!nameRequired);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _confirmButton.Clicked += OnConfirmButton;
        _name.Submitted += OnConfirmButton;
    }

    protected override void OnDeinitialize()
    {
        _confirmButton.Clicked -= OnConfirmButton;
        _name.Submitted -= OnConfirmButton;
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        string nickname = Context.PlayerData.Nickname;
        _name.Text = nickname.HasValue() ? nickname : $"Player{SharedRandom.Range(10000, 100000)}";
        _name.Focus();
    }

    protected override void OnTick() => _confirmButton.Interactable = CanConfirm;

    private void OnConfirmButton()
    {
        if (!CanConfirm)
        {
            // Enter has taken the focus, and the player has yet to type a name.
            _name.Focus();
            return;
        }

        Context.PlayerData.Nickname = _name.Text;
        Close();
    }
}
