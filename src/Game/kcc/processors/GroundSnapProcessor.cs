namespace Halvorn;

/// <summary>Pulls a controller that has just lost the ground, over a crest or down a step, back onto ground close below.</summary>
public class GroundSnapProcessor : KCCProcessor, IAfterMoveStep
{
    public const int DefaultPriority = -2000;

    [Designer] internal float _snapDistance = 0.25f;
    [Designer] internal float _snapSpeed = 4f;
    [Designer] internal bool _forceUpdateHits;

    private readonly KCCData _overlapData = new();
    private readonly KCCOverlapInfo _overlapInfo = new();

    public override float GetPriority(KCC kcc) => DefaultPriority;

    public virtual void Execute(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        if (_snapDistance <= 0f || !HasWalkedOffGround(data) || !TryDescendToGround(kcc, data))
            return;

        Vector3 start = data.TargetPosition;
        Vector3 grounded = _overlapData.TargetPosition;

        // Half speed in the first step, so that the snap eases in.
        float maxDistance = _snapSpeed * data.UpdateDeltaTime * (data.WasSnappingToGround ? 1f : 0.5f);
        data.TargetPosition = Vector3.Approach(start, grounded, maxDistance);

        data.IsGrounded = true;
        data.IsSnappingToGround = true;
        data.GroundNormal = _overlapData.GroundNormal;
        data.GroundTangent = _overlapData.GroundTangent;
        data.GroundPosition = _overlapData.GroundPosition;
        data.GroundAngle = _overlapData.GroundAngle;
        data.GroundDistance = MathF.Max(0f, Vector3.Distance(data.TargetPosition, grounded) - kcc.Settings.Radius);

        kcc.Debug.DrawGroundSnapping(kcc.IsInFixedUpdate, start, grounded, data.TargetPosition);
        if (_forceUpdateHits)
            stage.RequestUpdateHits(forceNewOverlapQuery: true);
    }

    private static bool HasWalkedOffGround(KCCData data) =>
        data.IsOnEdge && data.JumpFrames <= 0 && !data.IsSteppingUp && !data.WasSteppingUp && data.DynamicVelocity.Y <= 0f;

    // Lowers a copy of the record, a quarter of the radius at most at a time, until depenetration finds it grounded.
    private bool TryDescendToGround(KCC kcc, KCCData data)
    {
        KCCSettings settings = kcc.Settings;
        Vector3 lowest = data.TargetPosition - Vector3.Up * _snapDistance;
        float height = settings.Height + _snapDistance;
        if (!kcc.CapsuleOverlap(_overlapInfo, lowest, settings.Radius * 1.5f, height, TriggerQueryMode.Ignore))
            return false;

        _overlapData.CopyFromOther(data);
        int steps = (int)MathF.Ceiling(_snapDistance / (settings.Radius * 0.25f));
        for (int i = 0; i < steps && !_overlapData.IsGrounded; i++)
        {
            _overlapData.TargetPosition.Y -= _snapDistance / steps;
            kcc.ResolvePenetration(_overlapInfo, _overlapData, maxSteps: 1, probeGrounding: false, resolveTriggers: false);
        }

        return _overlapData.IsGrounded;
    }
}
