/*
 * Widens what a player receives by lending interest providers between agents for a limited time.
 * Once a second the authority searches the look band for agents in sight and registers their
 * providers with this view. A shot works the other way round: the shooter's provider is registered
 * with the views in front of it. Both searches run through FindViewsWithin and share one result
 * list. The view installs itself in its player's interest manager on spawn and withdraws on
 * despawn.
 */
using Zephra.Addons.InterestManagement;

namespace Halvorn;

/// <summary>
/// An agent's view. Besides what its shapes cover, its player keeps receiving the agents it has lately seen,
/// and those that have lately shot its way.
/// </summary>
public sealed class AgentInterestView : PlayerInterestView
{
    /// <summary>Sight is tested against a point this far above the other agent's feet.</summary>
    private const float SIGHT_HEIGHT = 1f;

    /// <summary>
    /// Shared by all views and overwritten by each cast, so hits must be read before the next sight
    /// test.
    /// </summary>
    private static readonly KCCShapeCastInfo _shapeCastInfo = new();

    [Designer] internal PlayerInterestConfig _lookInterest = new();
    [Designer] internal PlayerInterestConfig _shootInterest = new();

    /// <summary>
    /// FindViewsWithin returns this very list, so a caller must neither keep it nor start another
    /// search while looping over it.
    /// </summary>
    private readonly List<AgentInterestView> _otherPlayerViews = [];
    private KCC _kcc = null!;

    /// <summary>After a shot: has the players in front of the shooter receive it, in sight or not.</summary>
    public void UpdateShootInterestTargets()
    {
        if (!_shootInterest.Provider.Exists())
            return;

        foreach (AgentInterestView other in FindViewsWithin(_shootInterest, raycast: false))
            other.RegisterProvider(_shootInterest.Provider, _shootInterest.Duration);
    }

    protected override void OnViewSpawned()
    {
        _kcc = Require<KCC>();
        if (Runner.TryGetPlayerInterestManager(Player, out PlayerInterestManager? manager))
            manager.InterestView = this;
    }

    protected override void OnViewDespawned(SessionRunner runner, bool hasState)
    {
        _lookInterest.Provider?.Release();
        _shootInterest.Provider?.Release();
        _otherPlayerViews.Clear();
        // The manager may already hold a newer view of the same player, which must not be cleared.
        if (runner.TryGetPlayerInterestManager(Replica.InputAuthority, out PlayerInterestManager? manager) && manager.InterestView == this)
            manager.InterestView = null;
    }

    // Once a second, and each player on a tick of its own.
    protected override void OnViewFixedTick()
    {
        // At 60 ticks a second, player 5 searches on ticks 5, 65 and 125. Player 65 shares them,
        // as 65 % 60 is 5. Resimulated ticks are left out, so a search is not repeated.
        if (HasStateAuthority && Runner.IsForwardTick && Runner.Tick % Runner.TickRate == Player.Index % Runner.TickRate)
            UpdateLookInterestTargets();
    }

    protected override void OnDrawGizmosForPlayer(PlayerInterestView? view, bool isSelected)
    {
        if (!isSelected || view == null)
            return;

        (Vector3 position, Quaternion rotation) =
            IsSpawned ? (view.CameraPosition, view.CameraRotation) : (Transform.Position, Transform.Rotation);
        _lookInterest.DrawGizmo(position, rotation);
        _shootInterest.DrawGizmo(position, rotation);
        InterestUtility.DrawCameraFrustum(Camera.Main, position, rotation, Color.White);
    }

    /// <summary>
    /// The cheap tests come first, and the ray is cast just for views inside the band. The viewer
    /// is passed in as state, which lets the filter be static and capture nothing.
    /// </summary>
    private static bool FilterPlayersByView(AgentInterestView other, Viewer viewer) =>
        other != viewer.View && viewer.Band.Contains(viewer.View, other.PlayerPosition) && (!viewer.Raycast || viewer.View.CanSee(other));

    private void UpdateLookInterestTargets()
    {
        foreach (AgentInterestView other in FindViewsWithin(_lookInterest, raycast: true))
        {
            // The agent that is seen sets the terms: its own look config supplies the provider and
            // the duration. A duration of zero or a missing provider means it offers nothing.
            if (other._lookInterest is { Duration: > 0f } offer && offer.Provider.Exists())
                RegisterProvider(offer.Provider, offer.Duration);
        }
    }

    private List<AgentInterestView> FindViewsWithin(PlayerInterestConfig config, bool raycast)
    {
        Runner.GetGlobalInterestManager().GetPlayerViews(_otherPlayerViews, FilterPlayersByView, new Viewer(this, config.Band, raycast));
        return _otherPlayerViews;
    }

    private bool CanSee(AgentInterestView other)
    {
        Vector3 offset = other.PlayerPosition + Vector3.Up * SIGHT_HEIGHT - CameraPosition;
        // The ray ends inside the other agent's body, so a clear line of sight has to hit that
        // body first. A wall in between gives another owner or none, and a ray that hits nothing
        // counts as unseen.
        return _kcc.RayCast(_shapeCastInfo, CameraPosition, offset.Normalized, offset.Length(), TriggerQueryMode.Ignore)
            && _shapeCastInfo.AllHits[0].Collider!.FindAbove<AgentInterestView>() == other;
    }

    private readonly record struct Viewer(AgentInterestView View, ViewBand Band, bool Raycast);
}
