namespace Halvorn;

/// <summary>Applies to the players who look towards it from within a band of distances.</summary>
public sealed class InterestByView : InterestProvider
{
    /// <summary>Degrees from the middle of the view, up to 90.</summary>
    [Designer] public float MaxViewAngle;

    [Designer] public float MinViewDistance;
    [Designer] public float MaxViewDistance;

    private float _cachedAngle;
    private float _cachedAngleCos = 1f;

    public override bool IsPlayerInterested(PlayerInterestView view)
    {
        if (MaxViewAngle != _cachedAngle)
            (_cachedAngle, _cachedAngleCos) = (MaxViewAngle, ViewBand.CosineOf(MaxViewAngle));

        var band = new ViewBand(MinViewDistance * MinViewDistance, MaxViewDistance * MaxViewDistance, _cachedAngleCos);
        return band.Contains(view, Transform.Position);
    }

    protected override void OnDrawGizmosForPlayer(PlayerInterestView? view, bool isSelected)
    {
        if (!isSelected)
            return;

        Vector3 farthestViewer = Transform.Position - Transform.Forward * MaxViewDistance;
        InterestUtility.DrawAngle(farthestViewer, Transform.Rotation, MaxViewAngle, MinViewDistance, MaxViewDistance, Color.Green);
    }
}
