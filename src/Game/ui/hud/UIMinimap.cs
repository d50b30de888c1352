/*
 * Each tick copies the map texture, the zone's circles and the marker positions from the match
 * into the picture. Circles are drawn by materials that take radius and centre as fractions of the
 * map, while markers are moved and turned as rectangles. The widget works on its own copies of the
 * two materials, made on initialization and destroyed on deinitialization.
 */
namespace Halvorn;

/// <summary>The map from above, with the observed player, the zone's circles and the drop airplane.</summary>
public sealed class UIMinimap : UIWidget
{
    /// <summary>From map positions, which start at the map's middle, to picture positions, which start at its corner.</summary>
    private static readonly Vector2 MAP_CENTER_SHIFT = new(0.5f);

    [Designer] internal TextureImage _mapImage = null!;
    [Designer] internal SpriteImage _currentShrinkArea = null!;
    [Designer] internal SpriteImage _nextShrinkArea = null!;
    [Designer] internal RectangleTransform _localPlayer = null!;
    [Designer] internal RectangleTransform _airplane = null!;

    private Material _currentAreaMaterial = null!;
    private Material _nextAreaMaterial = null!;

    protected override void OnInitialize()
    {
        // The copies keep each circle's values apart from the other's and from the source
        // material. This widget owns them and has to destroy them.
        _currentShrinkArea.Material = _currentAreaMaterial = _currentShrinkArea.Material!.Duplicate();
        _nextShrinkArea.Material = _nextAreaMaterial = _nextShrinkArea.Material!.Duplicate();
    }

    protected override void OnDeinitialize()
    {
        _currentAreaMaterial.Destroy();
        _nextAreaMaterial.Destroy();
    }

    protected override void OnTick()
    {
        // Without a match or a map texture, the picture stays as it was last drawn.
        if (!Context.TryGetMatch(out _, out GameplayMode? mode) || Context.Map is not { MapTexture: not null } map)
            return;

        _mapImage.Texture = map.MapTexture;
        ShowZone(map, mode.ShrinkingArea is { IsSpawned: true } area ? area : null);
        // With no observed agent, the marker falls back to the waiting agent's transform, and it
        // is hidden if that is missing too.
        PlaceMarker(map, _localPlayer, Context.ObservedAgent.OrNull()?.Transform ?? Context.WaitingAgentTransform.OrNull());
        PlaceMarker(map, _airplane, (mode as BattleRoyaleGameplayMode)?.Airplane.OrNull()?.Transform);
    }

    private static void SetCircle(SceneMap map, Material material, ShaderProperty radius, ShaderProperty centre, float metres, Vector3 position)
    {
        // A radius of 100 metres on a map 1000 metres wide becomes 0.1. The map's middle, at (0,
        // 0), becomes (0.5, 0.5).
        material.Properties.SetFloat(radius, metres / map.MapWorldSize);
        material.Properties.SetVector(centre, new Vector4(map.WorldToMapPosition(position) + MAP_CENTER_SHIFT, 0f, 0f));
    }

    private void ShowZone(SceneMap map, ShrinkingArea? area)
    {
        _currentShrinkArea.SetActive(area is not null);
        _nextShrinkArea.SetActive(area is not null && area.IsAnnounced);
        if (area is null)
            return;

        SetCircle(map, _currentAreaMaterial, CircleShading.Radius, CircleShading.Center, area.Radius, area.Center);
        SetCircle(map, _nextAreaMaterial, CircleShading.Radius, CircleShading.Center, area.ShrinkRadius, area.ShrinkCenter);
        // The next circle's material also gets the current circle, as its cutout, so it must be
        // refreshed whenever the current zone moves or shrinks.
        SetCircle(map, _nextAreaMaterial, CircleShading.CutoutRadius, CircleShading.CutoutCenter, area.Radius, area.Center);
    }

    private void PlaceMarker(SceneMap map, RectangleTransform marker, Transform? subject)
    {
        marker.SetActive(subject is not null);
        if (subject is null)
            return;

        // No shift here, as the marker is placed from the picture's middle: a map position of 0.25
        // on a picture 400 wide gives 100.
        marker.LocalPosition = new Vector3(map.WorldToMapPosition(subject.Position) * Rectangle.Size, 0f);
        // The heading is subtracted because it turns the opposite way to a rectangle's angle: a
        // heading of 90 on an unrotated map gives -90.
        marker.Angle = map.MapRotation - subject.Euler.Y;
    }
}
