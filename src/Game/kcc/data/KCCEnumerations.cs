namespace Halvorn;

/// <summary>The shape of a controller. Without one it has no collider and passes through everything.</summary>
public enum EKCCShape
{
    None = 0,
    Capsule = 1,
}

/// <summary>A bit number in <see cref="EKCCFeatures"/>.</summary>
public enum EKCCFeature
{
    None = 0,
    CCD = 1,
    AntiJitter = 2,
    PredictionCorrection = 3,
}

/// <summary>The optional features of a controller.</summary>
[Flags]
public enum EKCCFeatures
{
    None = 0,
    CCD = 1 << EKCCFeature.CCD,
    AntiJitter = 1 << EKCCFeature.AntiJitter,
    PredictionCorrection = 1 << EKCCFeature.PredictionCorrection,
    All = -1,
}

/// <summary>How a peer with authority finds the pose to show between two ticks.</summary>
public enum EKCCAuthorityBehavior
{
    /// <summary>Blends the last two ticks: cheap, and one tick behind.</summary>
    PredictFixed_InterpolateRender = 0,

    /// <summary>Moves again in every frame, so that input shows at once.</summary>
    PredictFixed_PredictRender = 1,
}

/// <summary>How much of a proxy's state is interpolated.</summary>
public enum EKCCInterpolationMode
{
    Full = 0,
    Transform = 1,
}

/// <summary>The kinds of collider that a controller can collide with.</summary>
public enum EColliderType
{
    None = 0,
    Sphere = 1,
    Capsule = 2,
    Box = 3,
    Mesh = 4,
    Terrain = 5,
}

/// <summary>What a touched surface is to the controller, told by the direction in which it pushes.</summary>
[Flags]
public enum ECollisionType
{
    None = 0,
    Ground = 1,
    Slope = 2,
    Wall = 4,
    Hang = 8,
    Top = 16,
    Trigger = 32,
}

/// <summary>Whether a refresh of the hits may use an overlap that was already made.</summary>
public enum EKCCHitsOverlapQuery
{
    /// <summary>Reuses it when all its hits are within the controller's extent.</summary>
    Default = 0,
    Reuse = 1,
    New = 2,
}

public enum EKCCLogType
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

public enum EKCCTrace
{
    None = 0,
    Stage = 1,
    Processor = 2,
}
