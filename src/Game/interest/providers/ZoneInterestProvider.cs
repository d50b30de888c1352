namespace Halvorn;

/// <summary>Applies to the players whose body is inside a box.</summary>
public sealed class ZoneInterestProvider : InterestProvider
{
    public static readonly Color HandleColor = Color.Magenta;

    /// <summary>Along the world's axes, relative to the object's position.</summary>
    [Designer] public Bounds Bounds = Bounds.FromCenter(Vector3.Zero, new Vector3(10f));

    public override bool IsPlayerInterested(PlayerInterestView view) => Bounds.Contains(view.PlayerPosition - Transform.Position);

    protected override void OnDrawGizmosForPlayer(PlayerInterestView? view, bool isSelected)
    {
        if (isSelected)
            InterestUtility.DrawWireCube(Transform.Position + Bounds.Center, Bounds.Size, HandleColor);
    }
}
