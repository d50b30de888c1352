namespace Halvorn;

/// <summary>The shape, layers, update behaviour and tuning of a <see cref="KCC"/>.</summary>
public sealed class KCCSettings
{
    public const int MaxNestedStages = 32;

    /// <summary>A move shorter than this many seconds is extrapolated without collisions.</summary>
    public const float ExtrapolationDeltaTimeThreshold = 0.00005f;

    public EKCCShape Shape = EKCCShape.Capsule;
    public bool IsTrigger;
    public float Radius = 0.35f;
    public float Height = 1.8f;

    /// <summary>How far beyond the capsule ground and touched objects are found; best 10 to 20 % of the radius.</summary>
    public float Extent = 0.035f;

    [KCCLayer] public int ColliderLayer;
    public int CollisionLayerMask = 1;
    public EKCCFeatures Features = EKCCFeatures.All;

    /// <summary>Takes precedence over <see cref="StateAuthorityBehavior"/> on a peer that has both authorities.</summary>
    public EKCCAuthorityBehavior InputAuthorityBehavior;

    public EKCCAuthorityBehavior StateAuthorityBehavior;
    public EKCCInterpolationMode ProxyInterpolationMode;

    /// <summary>The input authority predicts the look in every frame, even when the position is interpolated.</summary>
    public bool ForcePredictedLookRotation;

    public bool AllowClientTeleports;

    /// <summary>Processors, or scene objects that carry one, added at spawn. This and all that follows is not replicated.</summary>
    [KCCProcessorReference] public EngineObject?[]? Processors;

    public int MaxPenetrationSteps = 8;

    /// <summary>The length of a continuous-collision sub-step as a fraction of the radius, 0.1 to 0.9.</summary>
    public float CCDRadiusMultiplier = 0.75f;

    /// <summary>The dead zone of the shown position: x horizontal, y vertical.</summary>
    public Vector2 AntiJitterDistance = new(0.025f, 0.01f);

    /// <summary>The rate per second at which an error of the shown position decays.</summary>
    public float PredictionCorrectionSpeed = 30f;

    /// <summary>The most collisions, modifiers and ignores together that are replicated; equal on all peers.</summary>
    [DisabledInPlayMode] public int NetworkedInteractions = 8;

    /// <summary>Replicates the position in steps of 1/1024 m only.</summary>
    public bool CompressNetworkPosition;

    /// <summary>One overlap query a sub-step, at the price of hits found before depenetration.</summary>
    public bool ForceSingleOverlapQuery;

    /// <summary>Collides with the exact triangles of convex mesh colliders.</summary>
    public bool SuppressConvexMeshColliders;

    public void CopyFromOther(KCCSettings other)
    {
        Shape = other.Shape;
        IsTrigger = other.IsTrigger;
        Radius = other.Radius;
        Height = other.Height;
        Extent = other.Extent;
        ColliderLayer = other.ColliderLayer;
        CollisionLayerMask = other.CollisionLayerMask;
        Features = other.Features;
        InputAuthorityBehavior = other.InputAuthorityBehavior;
        StateAuthorityBehavior = other.StateAuthorityBehavior;
        ProxyInterpolationMode = other.ProxyInterpolationMode;
        ForcePredictedLookRotation = other.ForcePredictedLookRotation;
        AllowClientTeleports = other.AllowClientTeleports;
        Processors = other.Processors is { Length: > 0 } ? [.. other.Processors] : null;
        MaxPenetrationSteps = other.MaxPenetrationSteps;
        CCDRadiusMultiplier = other.CCDRadiusMultiplier;
        AntiJitterDistance = other.AntiJitterDistance;
        PredictionCorrectionSpeed = other.PredictionCorrectionSpeed;
        NetworkedInteractions = other.NetworkedInteractions;
        CompressNetworkPosition = other.CompressNetworkPosition;
        ForceSingleOverlapQuery = other.ForceSingleOverlapQuery;
        SuppressConvexMeshColliders = other.SuppressConvexMeshColliders;
    }
}
