namespace Halvorn;

/// <summary>A refusal with a way round it that cannot be caught: the button jumps to its other place when the pointer comes.</summary>
public sealed class UIJokeDialogView : UIButtonDialogView
{
    [Designer] public UIButton JokeButton01 = null!;
    [Designer] public TextLabel JokeButton01Text = null!;
    [Designer] public UIButton JokeButton02 = null!;
    [Designer] public TextLabel JokeButton02Text = null!;

    public void OnJokeButtonHover(int index)
    {
        JokeButton01.SetActive(index != 0);
        JokeButton02.SetActive(index != 1);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        OnJokeButtonHover(0);
        JokeButton01.PointerEntered += OnFirstEntered;
        JokeButton02.PointerEntered += OnSecondEntered;
    }

    protected override void OnDeinitialize()
    {
        JokeButton01.PointerEntered -= OnFirstEntered;
        JokeButton02.PointerEntered -= OnSecondEntered;
        base.OnDeinitialize();
    }

    private void OnFirstEntered() => OnJokeButtonHover(0);

    private void OnSecondEntered() => OnJokeButtonHover(1);
}
