namespace Halvorn;

/// <summary>The capsule that a controller keeps on a child object, so that it has a layer of its own.</summary>
public sealed class KCCCollider
{
    public SceneObject? SceneObject { get; private set; }
    public Transform? Transform => SceneObject?.Transform;
    public CapsuleCollider? Collider { get; private set; }
    public bool IsSpawned => Collider != null;

    // What was last applied, so that an unchanged capsule costs the physics scene nothing.
    public bool IsTrigger { get; private set; }
    public float Radius { get; private set; }
    public float Height { get; private set; }
    public int Layer { get; private set; }

    /// <summary>Creates the capsule if need be, and brings it in line with the controller's settings.</summary>
    public void Update(KCC kcc)
    {
        KCCSettings settings = kcc.Settings;
        SceneObject ??= kcc.SceneObject.AddChild("KCCCollider", Vector3.Zero);
        Collider ??= SceneObject.Add<CapsuleCollider>();

        if (IsTrigger != settings.IsTrigger)
            Collider.IsTrigger = IsTrigger = settings.IsTrigger;
        if (Radius != settings.Radius)
            Collider.Radius = Radius = settings.Radius;
        if (Layer != settings.ColliderLayer || SceneObject.Layer != Layer)
            SceneObject.Layer = Layer = settings.ColliderLayer;

        if (Height != settings.Height)
        {
            Collider.Height = Height = settings.Height;
            Collider.Center = Vector3.Up * (Height * 0.5f);
        }
    }

    public void Destroy()
    {
        // The object lingers until the end of the frame, and must not be in the way of this frame's ticks.
        if (Collider.Exists())
            Collider.Enabled = false;
        SceneObject?.Destroy();

        SceneObject = null;
        Collider = null;
        IsTrigger = false;
        Radius = Height = 0f;
        Layer = 0;
    }
}
