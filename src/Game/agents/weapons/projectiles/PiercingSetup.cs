namespace Halvorn;

/// <summary>The share of a shot's full damage that gets through each kind of surface.</summary>
public sealed class PiercingSetup : DataAsset
{
    [Designer] internal float _fallbackDamageMultiplier;
    [Designer] internal PiercingData[] _piercing = [];

    public float GetDamageMultiplier(int tagHash) => SurfaceEntry.Find(_piercing, tagHash)?.DamageMultiplier ?? _fallbackDamageMultiplier;

    public sealed class PiercingData : SurfaceEntry
    {
        [Designer] public float DamageMultiplier;
    }
}
