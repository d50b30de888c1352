namespace Halvorn;

// The controller's look is a base look, which stays within the camera's limits, plus the weapon's recoil.
public sealed partial class Agent
{
    /// <summary>Degrees of pitch.</summary>
    [Designer] internal float _topCameraAngleLimit;
    [Designer] internal float _bottomCameraAngleLimit;
    [Designer] internal float _firstPersonBottomCameraAngleLimit = 70f;

    private Quaternion _cachedLookRotation;
    private Quaternion _cachedPitchRotation = Quaternion.Identity;

    public float FirstPersonBottomCameraAngleLimit => MathF.Min(_bottomCameraAngleLimit, _firstPersonBottomCameraAngleLimit);

    /// <summary>The share of a look change that goes against the recoil, and so takes recoil away instead of moving the base.</summary>
    private static float Compensation(float recoil, float delta) =>
        recoil > 0f && delta < 0f ? MathF.Max(delta, -recoil)
        : recoil < 0f && delta > 0f ? MathF.Min(delta, -recoil)
        : 0f;

    /// <returns>The recoil that is left.</returns>
    private Vector2 SetLookRotation(KCCData data, Vector2 lookDelta, Vector2 recoil, bool firstPersonView)
    {
        Vector2 baseLook = data.GetLookRotation() - data.Recoil;
        float bottomLimit = firstPersonView ? FirstPersonBottomCameraAngleLimit : _bottomCameraAngleLimit;
        if (lookDelta.IsZero() && recoil.IsZero() && _kcc.Data.Recoil.LengthSquared() < 1e-10f && baseLook.X <= bottomLimit)
            return recoil;

        var compensation = new Vector2(Compensation(recoil.X, lookDelta.X), Compensation(recoil.Y, lookDelta.Y));
        Vector2 turn = lookDelta - compensation;
        recoil += compensation;
        baseLook += turn;
        baseLook.X = Maths.Clamp(baseLook.X, -_topCameraAngleLimit, bottomLimit);

        _kcc.SetLookRotation(baseLook + recoil);
        _kcc.SetRecoil(recoil);

        // Frames repeat the look that the next tick will bring, and the turn is simulated state.
        if (Runner.IsInTick)
            Animation.Turn(turn.Y);

        return recoil;
    }

    private void RefreshCameraPivot(KCCData data)
    {
        if (!data.LookRotation.ComponentEquals(_cachedLookRotation))
            (_cachedLookRotation, _cachedPitchRotation) = (data.LookRotation, Quaternion.FromEuler(data.LookPitch, 0f, 0f));

        Character.GetCameraHandle().LocalRotation = _cachedPitchRotation;
    }
}
