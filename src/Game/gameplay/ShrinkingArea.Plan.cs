/*
 * Plans the circles that the zone passes through, from the widest at index 0 to the final one at
 * the last index. The final centre comes from SetEndCenter or from Activate, and CalculateStages
 * then draws the wider circles around it. The plan is not replicated and is made only with state
 * authority. Planning works in the plane of world x and z, and ToWorld restores the height of the
 * object.
 */
namespace Halvorn;

public sealed partial class ShrinkingArea
{
    private const int MAX_CENTER_DRAWS = 50;

    private AreaStage[] _calculatedStages = [];

    internal IReadOnlyList<AreaStage> Stages => _calculatedStages;

    private Vector2 MapCenter => new(Transform.Position.X, Transform.Position.Z);

    /// <summary>
    /// The object's position is the centre of the map. An existing plan is not recalculated, so
    /// these values shape only plans made afterwards.
    /// </summary>
    public void OverrideParameters(Vector3 center, float mapRadius, float startRadius, float endRadius) =>
        (Transform.Position, _mapRadius, _startRadius, _endRadius) = (center, mapRadius, startRadius, endRadius);

    /// <summary>Plans the stages towards this final centre. One too near the map's edge is refused or, if forced, pulled in.</summary>
    public bool SetEndCenter(Vector2 endCenter, bool force)
    {
        if (!HasStateAuthority)
            return false;

        // A centre at most this far from the map's centre keeps the final circle within the map:
        // 200 - 40 = 160.
        float reach = _mapRadius - _endRadius;
        if (Vector2.Distance(endCenter, MapCenter) > reach)
        {
            if (!force)
                return false;

            endCenter = MapCenter + (endCenter - MapCenter).Normalized * (SharedRandom.Value * reach);
        }

        CalculateStages(endCenter);
        return true;
    }

    /// <summary>Works backwards from the final circle, so that each stage contains the next.</summary>
    private void CalculateStages(Vector2 endCenter)
    {
        // One more than the steps, since the starting circle counts too. Five steps from 100 to 40
        // give 100, 88, 76, 64, 52 and 40.
        _calculatedStages = new AreaStage[_shrinkSteps + 1];
        _calculatedStages[_shrinkSteps] = new AreaStage(endCenter, _endRadius);
        for (int stage = _shrinkSteps - 1; stage >= 0; stage--)
        {
            float radius = Maths.Lerp(_startRadius, _endRadius, stage / (float)_shrinkSteps);
            _calculatedStages[stage] = new AreaStage(DrawCenterAround(_calculatedStages[stage + 1], radius), radius);
        }
    }

    private Vector2 DrawCenterAround(AreaStage inner, float radius)
    {
        float reach = _mapRadius - radius;
        Vector2 candidate = default;
        for (int draw = 0; draw < MAX_CENTER_DRAWS; draw++)
        {
            // A centre shifted by no more than the difference of the radii still encloses the
            // inner circle: around a radius of 76, one of 88 may move by 12.
            candidate = inner.Center + SharedRandom.InUnitDisc * (radius - inner.Radius);
            if (Vector2.DistanceSquared(candidate, MapCenter) < reach * reach)
                return candidate;
        }

        // When no draw fits, the last one is moved along its direction until the circle just
        // touches the map's edge.
        return MapCenter + (candidate - MapCenter).Normalized * reach;
    }

    private Vector3 ToWorld(Vector2 center) => new(center.X, Transform.Position.Y, center.Y);

    /// <summary>A circle of the plan; its centre is world x and z.</summary>
    internal readonly record struct AreaStage(Vector2 Center, float Radius);
}
