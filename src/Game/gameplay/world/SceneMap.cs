/*
 * Supplies a map picture that is either a designed static texture or one rendered from above by
 * the service's own camera. Regenerate makes the rendered one on activation and after
 * OverrideParameters, and deactivation destroys it. Having a static texture also switches size,
 * rotation and the conversion from world to map, so these stay in step with the picture shown.
 */
namespace Halvorn;

/// <summary>The map's picture from above, the way from world to picture, and the height below which nobody lives.</summary>
public sealed class SceneMap : SceneService
{
    /// <summary>
    /// With the default kill floor at -3, a position is lost for good below -33.
    /// </summary>
    private const float LOST_DEPTH = 30f;

    [Designer] internal IntVector2 _worldDimensions;
    [Designer] internal int _prefferedResolution = 1024;
    [Designer] internal Camera _camera = null!;
    [Designer] internal Texture? _staticMapTexture;
    [Designer] internal Vector2 _staticMapWorldCenter;
    [Designer] internal Vector2 _staticMapWorldDimensions = Vector2.One;
    [Designer] internal float _staticMapRotation;
    [Designer] internal bool _killFloorEnabled;
    [Designer] internal float _killFloorHeight = -3f;

    private RenderTexture? _mapTexture;

    public Texture? MapTexture => _staticMapTexture ?? _mapTexture;

    /// <summary>Metres along world x and z, centred on this object.</summary>
    public IntVector2 WorldDimensions => _worldDimensions;

    public float MapWorldSize => _staticMapTexture is null
        ? Math.Max(_worldDimensions.X, _worldDimensions.Y)
        : Math.Max(_staticMapWorldDimensions.X, _staticMapWorldDimensions.Y);

    public float MapRotation => _staticMapTexture is null ? 0f : _staticMapRotation;

    public bool KillFloorEnabled => _killFloorEnabled;

    public float KillFloorHeight => _killFloorHeight;

    /// <summary>So far below the kill floor that nobody sees or reaches it.</summary>
    public bool IsLostForGood(Vector3 position) => _killFloorEnabled && position.Y < _killFloorHeight - LOST_DEPTH;

    public void OverrideParameters(Vector3 center, IntVector2 worldDimensions)
    {
        Transform.Position = center.WithY(0f);
        _worldDimensions = worldDimensions;
        Regenerate();
    }

    /// <summary>The picture's centre is (0, 0) and its edges are at ±0.5.</summary>
    public Vector2 WorldToMapPosition(Vector3 position)
    {
        // Both axes are divided by the longer side: on a map of 200 by 100, a point 50 along x
        // from the centre gives 0.25. The minimum of 1 prevents division by zero when no
        // dimensions are set.
        if (_staticMapTexture is null)
            return new Vector2(position.X - Transform.Position.X, position.Z - Transform.Position.Z) / Math.Max(MapWorldSize, 1f);

        // Here each axis is divided by its own length, and the result is then turned about the
        // picture's centre.
        Vector2 point = (new Vector2(position.X, position.Z) - _staticMapWorldCenter) / _staticMapWorldDimensions;
        return Vector2.Transform(point, Quaternion.FromEuler(0f, 0f, _staticMapRotation));
    }

    /// <summary>
    /// The camera stays off and draws only when RenderWithoutFog calls it.
    /// </summary>
    protected override void OnInitialize() => _camera.Enabled = false;

    protected override void OnActivate() => Regenerate();

    protected override void OnDeactivate() => DiscardTexture();

    private void Regenerate()
    {
        DiscardTexture();
        if (_staticMapTexture is not null || _worldDimensions.X <= 0 || _worldDimensions.Y <= 0)
            return;

        // Whole pixels per metre: 1024 / 300 is 3.41, so a map 300 wide gets 3 and a texture 900
        // wide. A width of 3000 would round to 0, hence the minimum of 1.
        int scale = Math.Max(Maths.Round(_prefferedResolution / (float)_worldDimensions.X), 1);
        _camera.Target = _mapTexture = new RenderTexture("MapTexture", _worldDimensions.X * scale, _worldDimensions.Y * scale);
        _camera.OrthographicHalfHeight = MapWorldSize * 0.5f;
        if (!Application.IsBatch)
            RenderWithoutFog();
    }

    private void RenderWithoutFog()
    {
        // Fog belongs to the shared atmosphere, so its former setting is put back after the
        // picture is taken.
        bool hadFog = Atmosphere.Current.Fog;
        Atmosphere.Current.Fog = false;
        _camera.Render();
        Atmosphere.Current.Fog = hadFog;
    }

    private void DiscardTexture()
    {
        _mapTexture?.Destroy();
        // The camera lets go of the texture too, or it would keep a destroyed target.
        _camera.Target = _mapTexture = null;
    }
}
