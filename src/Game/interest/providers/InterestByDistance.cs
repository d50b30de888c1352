/*
 * Selects players by the distance from their camera to this object, which RuntimeProviders asks
 * about while collecting a player's providers.
 */
namespace Halvorn;

/// <summary>Applies to the players whose camera is within a band of distances.</summary>
public sealed class InterestByDistance : InterestProvider
{
    [Designer] public float MinDistance;
    [Designer] public float MaxDistance;

    public override bool IsPlayerInterested(PlayerInterestView view)
    {
        // Squares are compared to save a root, and both ends count: with 10 and 50, a distance of
        // 30 gives 900, between 100 and 2500.
        float sqrDistance = Vector3.DistanceSquared(view.CameraPosition, Transform.Position);
        return sqrDistance <= MaxDistance * MaxDistance && sqrDistance >= MinDistance * MinDistance;
    }

    protected override void OnDrawGizmosForPlayer(PlayerInterestView? view, bool isSelected)
    {
        if (!isSelected)
            return;

        InterestUtility.DrawWireSphere(Transform.Position, MinDistance, Color.Red);
        InterestUtility.DrawWireSphere(Transform.Position, MaxDistance, Color.Green);
    }
}
