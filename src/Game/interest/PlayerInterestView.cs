/*
 * Keeps the pose of a player's body and camera as a snapshot for providers to test against.
 * SetPlayerInfo stores the transforms and copies out their positions, rotations and directions.
 * UpdatePlayerInfo repeats this at the spawn, in the fixed tick and, for an object that is not
 * simulated, in the render step. The view registers with the session's GlobalInterestManager at
 * the spawn and leaves it at the despawn.
 */
using Zephra.Addons.InterestManagement;

namespace Halvorn;

/// <summary>A player's own provider. It carries the pose of the body and of the camera, by which other providers filter.</summary>
[UpdateOrder(EXECUTION_ORDER)]
public class PlayerInterestView : InterestProvider
{
    public new const int EXECUTION_ORDER = 19000;

    public PlayerHandle Player { get; private set; }
    public Transform? PlayerTransform { get; private set; }
    public Transform? CameraTransform { get; private set; }

    public Vector3 PlayerPosition { get; private set; }
    public Quaternion PlayerRotation { get; private set; }
    public Vector3 PlayerDirection { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Quaternion CameraRotation { get; private set; }
    public Vector3 CameraDirection { get; private set; }

    /// <summary>Without a body the view's own object stands in, and without a camera the body.</summary>
    public void SetPlayerInfo(Transform? playerTransform, Transform? cameraTransform)
    {
        PlayerTransform = playerTransform.OrNull() ?? Transform;
        CameraTransform = cameraTransform.OrNull() ?? PlayerTransform;

        (PlayerPosition, PlayerRotation) = (PlayerTransform.Position, PlayerTransform.Rotation);
        (CameraPosition, CameraRotation) = (CameraTransform.Position, CameraTransform.Rotation);
        (PlayerDirection, CameraDirection) = (PlayerRotation * Vector3.Forward, CameraRotation * Vector3.Forward);
    }

    protected sealed override void OnSpawned()
    {
        UpdatePlayerInfo();
        // SpawnedHook reads IsGlobal after this call, so clearing it here keeps the view from
        // being registered as global. The designed value was saved earlier and returns at the
        // despawn.
        if (IsGlobal)
        {
            Log.Warning($"IsGlobal is enabled on {GetType().Name} ({Name}). This is not allowed and will be disabled.", SceneObject);
            IsGlobal = false;
        }

        OnViewSpawned();
        Runner.GetGlobalInterestManager().RegisterPlayerView(this);
    }

    protected sealed override void OnDespawned(SessionRunner runner, bool hasState)
    {
        // GetGlobalInterestManager would create a manager if none were left, so Get is used.
        // Player is cleared last, while the hook can still read it.
        runner.Get<GlobalInterestManager>()?.UnregisterPlayerView(this);
        OnViewDespawned(runner, hasState);
        (Player, PlayerTransform, CameraTransform) = (PlayerHandle.None, null, null);
    }

    protected sealed override void OnFixedTick()
    {
        UpdatePlayerInfo();
        OnViewFixedTick();
    }

    protected sealed override void OnRender()
    {
        if (!Replica.IsSimulated)
            UpdatePlayerInfo();

        OnViewRender();
    }

    protected virtual void OnViewSpawned() { }

    protected virtual void OnViewDespawned(SessionRunner runner, bool hasState) { }

    protected virtual void OnViewFixedTick() { }

    protected virtual void OnViewRender() { }

    private void UpdatePlayerInfo()
    {
        Player = Replica.InputAuthority;
        SetPlayerInfo(PlayerTransform, CameraTransform);
    }
}
