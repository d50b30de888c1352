namespace Halvorn;

/// <summary>
/// The ring that points to where hits came from. Its items keep world bearings, and the ring turns against the agent's heading.
/// </summary>
public sealed class UIHitDirection : UIBehaviour
{
    [Designer] internal float _visiblityTime = 4f;

    /// <summary>A hit within this many degrees of a shown item renews that item.</summary>
    [Designer] internal float _minAngleDifference = 5f;

    private UIHitDirectionItem[] _items = [];

    /// <param name="direction">The way that the hit travelled.</param>
    public void ShowHit(Vector3 direction)
    {
        if (_items.Length == 0)
            return;

        float angle = BearingOf(-direction);
        UIHitDirectionItem candidate = _items[0];
        foreach (UIHitDirectionItem item in _items)
        {
            if (item.ShowCooldown > 0f && MathF.Abs(Maths.AngleDifference(angle, item.Angle)) < _minAngleDifference)
            {
                item.Show(_visiblityTime, item.Angle);
                return;
            }

            if (item.ShowCooldown <= 0f || item.ShowCooldown < candidate.ShowCooldown)
                candidate = item;
        }

        candidate.Show(_visiblityTime, angle);
    }

    public void UpdateDirection(Vector3 agentForward) => Rectangle.Angle = -BearingOf(agentForward);

    protected override void OnCreated() => _items = [.. SceneObject.FindAllBelow<UIHitDirectionItem>()];

    /// <summary>Counter-clockwise from the world's forward axis as seen from above. The slope plays no part.</summary>
    private static float BearingOf(Vector3 direction) =>
        direction.WithY(0f) == Vector3.Zero ? 0f : MathF.Atan2(-direction.X, direction.Z) * Maths.RadiansToDegrees;
}
