/*
 * Holds the tuning values of a training bot as an asset that designers can edit. Other code reads
 * the fields through the getters, which hand on the values unchanged. LoadNormal fetches the stock
 * asset, and the field initialisers serve as the fallback when there is none.
 */
namespace Halvorn;

/// <summary>How well a bot plays. Distances are metres, times seconds, angles degrees, and chances lie in 0..1.</summary>
public sealed class TrainingBotProfile : DataAsset
{
    public const string NORMAL_PATH = "Training/TrainingBotNormal";

    [Designer] internal float _perceptionDistance = 80f;
    [Designer] internal float _fieldOfView = 120f;
    [Designer] internal float _aimAccuracy = 0.72f;
    [Designer] internal float _reactionDelay = 0.35f;
    [Designer] internal float _burstLength = 0.7f;
    [Designer] internal float _burstPause = 0.3f;
    [Designer] internal float _moveStrafeChance = 0.65f;
    [Designer] internal float _turnSpeed = 150f;
    [Designer] internal float _firingDistance = 38f;
    [Designer] internal float _targetRefreshInterval = 0.25f;
    [Designer] internal float _repathInterval = 0.4f;
    [Designer] internal float _unstuckTimeout = 1.35f;
    [Designer] internal float _searchRadius = 14f;
    [Designer] internal float _targetForgetTime = 3f;

    public float PerceptionDistance => _perceptionDistance;
    public float FieldOfView => _fieldOfView;
    public float AimAccuracy => _aimAccuracy;
    public float ReactionDelay => _reactionDelay;
    public float BurstLength => _burstLength;
    public float BurstPause => _burstPause;
    public float MoveStrafeChance => _moveStrafeChance;
    public float TurnSpeed => _turnSpeed;
    public float FiringDistance => _firingDistance;
    public float TargetRefreshInterval => _targetRefreshInterval;
    public float RepathInterval => _repathInterval;
    public float UnstuckTimeout => _unstuckTimeout;
    public float SearchRadius => _searchRadius;
    public float TargetForgetTime => _targetForgetTime;

    /// <summary>
    /// When Load returns null, a new profile takes its place, so the caller still gets usable
    /// values, for example a perception distance of 80 m. Changing an initialiser above therefore
    /// changes this fallback too.
    /// </summary>
    public static TrainingBotProfile LoadNormal() => Assets.Load<TrainingBotProfile>(NORMAL_PATH) ?? new TrainingBotProfile();
}
