namespace Halvorn;

/// <summary>One arc of the hit-direction ring. It is pivoted at the ring's centre and points up at an angle of 0.</summary>
public sealed class UIHitDirectionItem : UIBehaviour
{
    [Designer] internal float _hideTime = 0.5f;

    private float _targetAlpha;

    /// <summary>The seconds left; the item is idle at 0 or less.</summary>
    public float ShowCooldown { get; private set; }

    public float Angle { get; private set; }

    public void Show(float seconds, float angle)
    {
        (ShowCooldown, Angle) = (seconds, angle);
        Rectangle.Angle = angle;
        ElementGroup.Alpha = 0f;
    }

    protected override void OnCreated() => (_targetAlpha, ElementGroup.Alpha) = (ElementGroup.Alpha, 0f);

    // Otherwise the arcs of the last life would greet the next one.
    protected override void OnDisabled() => Show(0f, Angle);

    protected override void OnFrame()
    {
        if (ShowCooldown <= 0f)
            return;

        ShowCooldown -= Time.Delta;
        ElementGroup.Alpha = ShowCooldown >= _hideTime ? 1f : _targetAlpha * ShowCooldown / _hideTime;
    }
}
