namespace Halvorn;

/// <summary>Gives a carried object the position of its carrier, so that whoever receives the one receives the other.</summary>
[UpdateOrder(10000)]
public sealed class NetworkAreaOfInterestProxy : ReplicatedTransform
{
    [Designer] internal Transform? _positionSource;

    private Transform? _defaultPositionSource;
    private bool _hasExplicitPositionSource;

    public Transform? PositionSource => _positionSource;

    /// <summary>Follows <paramref name="source"/>, or with none the designer's source, until the next reset or despawn.</summary>
    public void SetPositionSource(Transform? source)
    {
        _positionSource = source ?? _defaultPositionSource;
        _hasExplicitPositionSource = true;
        Synchronize();
    }

    public void ResetPositionSource()
    {
        RestoreDefaultSource();
        Synchronize();
    }

    /// <summary>Follows the nearest networked ancestor, if there is one.</summary>
    public void FindPositionSourceInParent()
    {
        FindPositionSourceInParent(isExplicit: true);
        Synchronize();
    }

    public void SetPosition(Vector3 position)
    {
        if (IsSpawned)
            TransformData.Position = position;
    }

    public void Synchronize()
    {
        if (_positionSource.Exists())
            SetPosition(_positionSource.Position);
    }

    public override void SpawnedHook()
    {
        // Only the server works out interest.
        Audience = StateAudience.Nobody;

        if (!_hasExplicitPositionSource && !_positionSource.Exists())
        {
            SetPosition(Vector3.Zero);
            FindPositionSourceInParent(isExplicit: false);
        }

        Synchronize();
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState) => RestoreDefaultSource();

    // Only the cell matters, and every write has the server look over the object's whole state.
    public override void FixedTick()
    {
        AreaOfInterestGrid grid = Runner.InterestGrid;
        if (_positionSource.Exists() && grid.CellAt(_positionSource.Position) != grid.CellAt(ReadOnlyTransformData.Position))
            Synchronize();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _defaultPositionSource = _positionSource;
    }

    private void RestoreDefaultSource() => (_positionSource, _hasExplicitPositionSource) = (_defaultPositionSource, false);

    private void FindPositionSourceInParent(bool isExplicit)
    {
        for (Transform? ancestor = Transform.Parent; ancestor != null; ancestor = ancestor.Parent)
        {
            if (ancestor.Get<ReplicatedObject>() == null)
                continue;

            (_positionSource, _hasExplicitPositionSource) = (ancestor, isExplicit);
            return;
        }
    }
}
