namespace Halvorn;

/// <summary>Lets whoever runs a dedicated server in a window switch its rendering off.</summary>
public sealed class UIDedicatedServerView : UIView
{
    [Designer] internal UIToggle _renderToggle = null!;

    protected override void OnInitialize()
    {
        _renderToggle.SetIsOnSilently(Context.Camera.EnableCamera);
        _renderToggle.ValueChanged += OnRenderToggled;
    }

    protected override void OnDeinitialize()
    {
        _renderToggle.ValueChanged -= OnRenderToggled;
        base.OnDeinitialize();
    }

    private void OnRenderToggled(bool isOn) => Context.Camera.EnableCamera = isOn;
}
