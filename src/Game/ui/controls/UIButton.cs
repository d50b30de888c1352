namespace Halvorn;

/// <summary>A button that sounds when it is clicked.</summary>
public class UIButton : Button
{
    [Designer] internal bool _playClickSound = true;
    [Designer] internal AudioSetup _customClickSound = new();

    private UIWidget? _parent;

    public void PlayClickSound()
    {
        // The click may just have closed the view, so inactive widgets count.
        if (_playClickSound)
            ControlSound.Play(this, ref _parent, _customClickSound, includeInactive: true);
    }

    protected override void OnCreated() => Animator?.KeepsStateWhenDisabled = true;

    protected override void OnClick()
    {
        PlayClickSound();
        base.OnClick();
    }
}
