namespace Halvorn.Engine;

/// <summary>Shows the world from its object's pose, looking along +z. Of the enabled cameras, the window shows the top one.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    static Camera() => EngineLoop.Stopped += () => BeforeRender = null;

    /// <summary>Raised for each camera just before it draws, after all late frame callbacks. Never raised without a window.</summary>
    public static event Action<Camera>? BeforeRender;

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera camera in RenderWorld.Cameras)
            {
                if (camera.SceneObject.Tag == MainTag)
                    return camera;
            }

            return null;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    [Designer]
    public float FieldOfView { get; set; } = 60f;

    [Designer]
    public float NearPlane { get; set; } = 0.1f;

    [Designer]
    public float FarPlane { get; set; } = 1500f;

    [Designer]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    [Designer]
    public float OrthographicHalfHeight { get; set; } = 5f;

    /// <summary>A bit for each layer that is drawn. With none, not even the sky is.</summary>
    [Designer]
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera with the highest order is on top; among equals, the one enabled last.</summary>
    [Designer]
    public int Order { get; set; }

    /// <summary>Whether the scene's sky is drawn, if it has one; otherwise <see cref="Background"/> is.</summary>
    [Designer]
    public bool ShowsSky { get; set; } = true;

    [Designer]
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Meshes below this transform (the camera's own when missing) are held in the viewer's hands: they are drawn in front of
    /// the world and with a near plane of their own, so they neither sink into walls nor get cut off.
    /// </summary>
    [Designer]
    public Transform? ViewModelRoot { get; set; }

    /// <summary>Where the camera draws instead of the window.</summary>
    public RenderTexture? Target { get; set; }

    public Vector2 PixelSize => Target is { } target ? new Vector2(target.Width, target.Height) : Display.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>Pixels from the bottom left corner, and in z the metres ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 position)
    {
        Vector3 local = Vector3.Transform(position - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float halfHeight = IsOrthographic ? OrthographicHalfHeight : local.Z * MathF.Tan(float.DegreesToRadians(FieldOfView) * 0.5f);
        Vector2 centre = PixelSize * 0.5f;
        float pixelsPerMetre = halfHeight == 0f ? 0f : centre.Y / halfHeight;
        return new Vector3(centre.X + local.X * pixelsPerMetre, centre.Y + local.Y * pixelsPerMetre, local.Z);
    }

    /// <summary>Draws into <see cref="Target"/> now, enabled or not. Does nothing without a target or a window.</summary>
    public void Render()
    {
        if (Target.Exists())
            RenderWorld.Backend?.Render(this);
    }

    /// <summary>Called by whoever is about to draw for this camera.</summary>
    public void RaiseBeforeRender()
    {
        foreach (Action<Camera> listener in Delegate.EnumerateInvocationList(BeforeRender))
        {
            try
            {
                listener(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    protected override void OnEnabled() => RenderWorld.CameraList.Add(this);

    protected override void OnDisabled() => RenderWorld.CameraList.Remove(this);
}
