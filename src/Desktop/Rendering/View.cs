/*
 * Works out, once at construction, the matrices that project the world, a frustum for culling and
 * a scale from metres to pixels. One constructor follows a camera, the other builds a parallel box
 * around a centre. Matrices act on row vectors, so products read from left to right: first into
 * view space, then into clip space. Shows tests layer and scene but not position, which is left to
 * Touches.
 */
namespace Halvorn.Desktop;

/// <summary>One look at the world, a camera's or the sun's. Here the game's left-handed space becomes the driver's clip space.</summary>
internal readonly struct View
{
    private const float HandsNearPlane = 0.01f;
    private const float HandsFarPlane = 20f;

    private readonly Frustum _frustum;
    /// <summary>
    /// For a perspective view this holds at a distance of one metre and shrinks in proportion
    /// beyond it; for a parallel view it holds at any distance.
    /// </summary>
    private readonly float _pixelsPerMetre;

    public View(Camera camera, Vector2 pixels)
    {
        (Eye, Rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        (IsOrthographic, LayerMask, FarPlane) = (camera.IsOrthographic, camera.CullingMask, camera.FarPlane);

        // Metres for a parallel view, but a slope for a perspective one: the half height seen one
        // metre away. A field of view of 60 degrees gives tan 30°, about 0.577. The clamp keeps
        // the tangent away from zero and from infinity.
        float halfHeight = IsOrthographic
            ? camera.OrthographicHalfHeight
            : MathF.Tan(float.DegreesToRadians(Math.Clamp(camera.FieldOfView, 1f, 179f)) * 0.5f);
        var half = new Vector2(halfHeight * pixels.X / pixels.Y, halfHeight);
        Matrix4x4 toView = ToView(Eye, Rotation);
        WorldToClip = toView * (IsOrthographic ? Orthographic(half, camera.NearPlane, FarPlane) : Perspective(half, camera.NearPlane, FarPlane));
        // Width and height scale as in the main projection, so held things land on the same
        // pixels. The depth range differs, so depths from the two matrices can't be compared.
        HandsToClip = IsOrthographic ? WorldToClip : toView * Perspective(half, HandsNearPlane, HandsFarPlane);
        // With 1080 pixels and a slope of 0.577 this is about 935 pixels for a metre seen one
        // metre away.
        _pixelsPerMetre = pixels.Y * 0.5f / halfHeight;
        _frustum = Frustum.Of(WorldToClip);
    }

    /// <summary>A parallel view of a square, reaching <paramref name="depth"/> metres before and behind its centre.</summary>
    public View(Vector3 center, Quaternion rotation, float radius, float depth, int texels, int layerMask)
    {
        (Eye, Rotation, IsOrthographic, LayerMask, FarPlane) = (center, rotation, true, layerMask, depth);
        // The near plane lies behind the centre, which therefore falls at depth 0, the middle of
        // the range.
        WorldToClip = HandsToClip = ToView(center, rotation) * Orthographic(new Vector2(radius), -depth, depth);
        _pixelsPerMetre = texels * 0.5f / radius;
        _frustum = Frustum.Of(WorldToClip);
    }

    public Vector3 Eye { get; }

    public Quaternion Rotation { get; }

    public bool IsOrthographic { get; }

    public int LayerMask { get; }

    public float FarPlane { get; }

    public Matrix4x4 WorldToClip { get; }

    /// <summary>The same picture with a much nearer near plane, for what the viewer holds.</summary>
    public Matrix4x4 HandsToClip { get; }

    public Vector3 Forward => Rotation * Vector3.Forward;

    public bool Touches(in Bounds bounds) => _frustum.Touches(bounds);

    /// <summary>
    /// The shift binds tighter than the mask, so layer 3 tests the bit of value 8. A null scene
    /// counts as not shown.
    /// </summary>
    public bool Shows(int layer, SceneHandle? scene) => (LayerMask & 1 << layer) != 0 && scene is { IsVisible: true };

    public bool Shows(Renderer renderer) => !renderer.IsForcedOff && Shows(renderer.SceneObject.Layer, renderer.SceneObject.Scene);

    public float DistanceTo(in Bounds bounds) => Vector3.Distance(Eye, bounds.NearestPoint(Eye));

    /// <summary>The metres that one pixel covers at a distance.</summary>
    public float PixelSizeAt(float distance) => (IsOrthographic ? 1f : distance) / _pixelsPerMetre;

    /// <summary>
    /// The inverse of the eye's pose: move the eye to the origin, then undo its turn. The conjugate
    /// is the inverse just for a quaternion of unit length.
    /// </summary>
    private static Matrix4x4 ToView(Vector3 eye, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <summary>
    /// M34 copies the view depth into w, so the divide shrinks what is far and forward is +z. The
    /// near plane comes out at -1 and the far plane at +1. The planes must differ, and near must be
    /// above zero.
    /// </summary>
    private static Matrix4x4 Perspective(Vector2 halfSlope, float near, float far) => new()
    {
        M11 = 1f / halfSlope.X,
        M22 = 1f / halfSlope.Y,
        M33 = (far + near) / (far - near),
        M34 = 1f,
        M43 = -2f * far * near / (far - near),
    };

    /// <summary>
    /// Maps near to -1 and far to +1 as the perspective does, but w stays 1, so size doesn't change
    /// with distance.
    /// </summary>
    private static Matrix4x4 Orthographic(Vector2 half, float near, float far) => new()
    {
        M11 = 1f / half.X,
        M22 = 1f / half.Y,
        M33 = 2f / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1f,
    };
}
