/*
 * Copies the position of a source transform into the replicated transform data at spawn, in each
 * tick and whenever the source is changed. The source is set by a caller, configured in advance or
 * found among the parents at spawn. Writes go through SetPosition, which ignores them while the
 * object is not spawned.
 */
namespace Halvorn;

/// <summary>Publishes the position of another transform, by default its networked parent's, for the areas of interest.</summary>
[UpdateOrder(10000)]
public sealed class KCCInterestProxy : ReplicatedTransform
{
    [Designer] internal Transform? _positionSource;

    private Transform? _defaultPositionSource;
    /// <summary>
    /// Set when a caller chose the source, even if the choice was null; the search at spawn then
    /// leaves it alone.
    /// </summary>
    private bool _hasExplicitPositionSource;
    private bool _isSpawned;

    public Transform? PositionSource => _positionSource;

    /// <summary>
    /// Lasts only while no source exists, since the next tick otherwise overwrites it with the
    /// source's position.
    /// </summary>
    public void SetPosition(Vector3 position)
    {
        if (_isSpawned)
            TransformData.Position = position;
    }

    public void SetPositionSource(Transform? source) => UseSource(source, isExplicit: true);
    public void ResetPositionSource() => UseSource(_defaultPositionSource, isExplicit: false);

    public void FindPositionSourceInParent()
    {
        FindPositionSourceInParent(isExplicit: true);
        Synchronize();
    }

    public override void SpawnedHook()
    {
        // Must come first, or the calls to SetPosition below would do nothing.
        _isSpawned = true;
        Audience = StateAudience.Nobody;
        if (!_hasExplicitPositionSource && !_positionSource.Exists())
        {
            // Gives a starting position in case no parent is found.
            SetPosition(Transform.Position);
            FindPositionSourceInParent(isExplicit: false);
        }

        Synchronize();
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        // Cleared before the reset, so that its synchronization writes nothing. The reset also
        // drops an explicit choice, so the next spawn starts from the default again.
        _isSpawned = false;
        ResetPositionSource();
    }

    public override void FixedTick() => Synchronize();

    protected override void OnCreated()
    {
        base.OnCreated();
        _defaultPositionSource = _positionSource;
    }

    private void FindPositionSourceInParent(bool isExplicit)
    {
        // The search starts at the parent, so this object cannot find itself. Without a result,
        // the source and its flag stay unchanged.
        if (Transform.Parent?.SceneObject.FindAbove<ReplicatedObject>(includeInactive: true) is not { } parent)
            return;

        _positionSource = parent.Transform;
        _hasExplicitPositionSource = isExplicit;
    }

    private void UseSource(Transform? source, bool isExplicit)
    {
        _positionSource = source;
        _hasExplicitPositionSource = isExplicit;
        Synchronize();
    }

    private void Synchronize()
    {
        if (_positionSource.Exists())
            SetPosition(_positionSource.Position);
    }
}
