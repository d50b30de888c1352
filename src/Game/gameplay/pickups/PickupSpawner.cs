namespace Halvorn;

/// <summary>Keeps one pickup standing at a point, with a pause after each is taken.</summary>
public sealed partial class PickupSpawner : ReplicatedBehaviour
{
    [Designer] internal Transform _spawnPoint = null!;
    [Designer] internal StaticPickup[] _pickupPrefabs = [];
    [Designer] internal float _refillTime = 30f;

    // The reference reads as none once the pickup is gone, which must not pass for never having had one.
    private bool _hasSpawned;

    [Replicated] private partial TickCountdown _refillCooldown { get; set; }
    [Replicated] private partial StaticPickup? _activePickup { get; set; }

    public override void SpawnedHook() => _hasSpawned = false;

    public override void FixedTick()
    {
        if (!HasStateAuthority)
            return;

        if (_hasSpawned && _activePickup is null or { Consumed: true })
        {
            (_hasSpawned, _activePickup) = (false, null);
            _refillCooldown = TickCountdown.FromSeconds(Runner, _refillTime);
        }
        else if (!_hasSpawned && _refillCooldown.IsExpiredOrStopped(Runner))
        {
            StaticPickup template = _pickupPrefabs[SharedRandom.Range(0, _pickupPrefabs.Length)];
            (_hasSpawned, _activePickup) = (true, Runner.Spawn(template, _spawnPoint.Position, _spawnPoint.Rotation));
        }
    }
}
