/*
 * Shows remaining fuel in a small and a large gauge and plays one clip forwards or backwards to
 * switch between them. Visibility depends on the expanded state left by the previous call, so
 * UpdateJetpack has to be called repeatedly for the gauge to collapse and then vanish.
 */
namespace Halvorn;

/// <summary>The fuel gauge, which expands while the jetpack is on. The heads-up display keeps it hidden at present.</summary>
public sealed class UIJetpack : UIBehaviour
{
    [Designer] internal UIValue _fuelSmall = null!;
    [Designer] internal UIValue _fuelLarge = null!;
    [Designer] internal float _lowFuelTreshold = 50f;
    [Designer] internal Color _lowFuelColor = Color.Red;
    [Designer] internal SceneObject _lowFuelGroup = null!;
    [Designer] internal SceneObject _noFuelGroup = null!;

    private bool _isExpanded;
    private Color _defaultColor;

    public void UpdateJetpack(Jetpack jetpack)
    {
        float fuel = jetpack.Fuel;
        // An empty tank alone does not hide the gauge: it stays until it has collapsed and the
        // clip has ended.
        bool isShown = fuel > 0f || _isExpanded || ClipPlayer.IsPlaying;
        ElementGroup.SetVisibility(isShown);
        if (!isShown)
            return;

        _fuelSmall.SetValue(fuel, jetpack.MaxFuel);
        _fuelLarge.SetValue(fuel, jetpack.MaxFuel);
        SetExpanded(jetpack.IsActive);

        // The threshold is an amount of fuel, not a share of MaxFuel. Zero is excluded, so the low
        // and empty groups never show together.
        bool isLow = fuel > 0f && fuel < _lowFuelTreshold;
        _fuelLarge.SetFillColor(isLow ? _lowFuelColor : _defaultColor);
        _lowFuelGroup.SetActive(isLow);
        _noFuelGroup.SetActive(fuel <= 0f);
    }

    protected override void OnCreated() => _defaultColor = _fuelLarge.Fill?.Color ?? Color.White;

    private void SetExpanded(bool isExpanded)
    {
        // Without this check, every update would start the clip again.
        if (isExpanded == _isExpanded)
            return;

        _isExpanded = isExpanded;
        if (isExpanded)
            ClipPlayer.PlayForward();
        else
            ClipPlayer.PlayBackward();
    }
}
