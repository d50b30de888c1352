namespace Halvorn;

/// <summary>What is seen and heard where a shot strikes each kind of surface.</summary>
public sealed class ImpactSetup : DataAsset
{
    [Designer] internal SceneObject _fallbackImpact = null!;
    [Designer] internal ImpactData[] _impacts = [];

    public SceneObject GetImpact(int tagHash) => SurfaceEntry.Find(_impacts, tagHash)?.Impact ?? _fallbackImpact;

    public sealed class ImpactData : SurfaceEntry
    {
        [Designer] public SceneObject Impact = null!;
    }
}
