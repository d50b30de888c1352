namespace Halvorn.Engine;

/// <summary>A component that shows something. It is only data: the window's renderer finds it in <see cref="RenderWorld"/>.</summary>
public abstract class Renderer : Component
{
    private static readonly MaterialProperties s_noProperties = new();

    private MaterialProperties? _properties;
    private Material? _ownMaterial;
    private int _lastSeenFrame = int.MinValue;

    /// <summary>One for each submesh, shared with whoever else uses them. Assign a new array to change them.</summary>
    [field: Designer]
    public Material[] Materials
    {
        get;
        set
        {
            field = value;
            LookChanged();
        }
    } = [];

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value, .. Materials.Skip(1)];
    }

    /// <summary>The first material, swapped on first use for a duplicate that only this renderer draws with.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (_ownMaterial is null || _ownMaterial != Material)
                Material = _ownMaterial = Material?.Duplicate() ?? new Material("Default");
            return _ownMaterial;
        }
    }

    /// <summary>Hides the renderer and its shadow without touching its enabled state, which others may own.</summary>
    public bool IsForcedOff
    {
        get;
        set
        {
            field = value;
            LookChanged();
        }
    }

    [field: Designer]
    public ShadowMode Shadows
    {
        get;
        set
        {
            field = value;
            LookChanged();
        }
    }

    /// <summary>Metres beyond which the renderer is not drawn; 0 for no limit. Static meshes ignore it.</summary>
    [Designer]
    public float DrawDistance { get; set; }

    /// <summary>Whether a camera drew it in this frame or the last.</summary>
    public virtual bool IsVisible => _lastSeenFrame >= Time.FrameCount - 1;

    public abstract Bounds WorldBounds { get; }

    /// <summary>The values that this renderer lays over its materials', if any. Change them with <see cref="SetProperties"/>.</summary>
    public MaterialProperties? Properties => _properties is { Count: > 0 } ? _properties : null;

    /// <summary>Its place in the list of <see cref="RenderWorld"/> that holds it, or -1.</summary>
    internal int Slot { get; set; } = -1;

    public void GetProperties(MaterialProperties into) => into.CopyFrom(_properties ?? s_noProperties);

    public void SetProperties(MaterialProperties? properties)
    {
        if (_properties is not null || properties is { Count: > 0 })
            (_properties ??= new MaterialProperties()).CopyFrom(properties ?? s_noProperties);
    }

    /// <summary>Called by whoever draws it.</summary>
    public void MarkSeen() => _lastSeenFrame = Time.FrameCount;

    protected override void OnEnabled() => RenderWorld.Add(this);

    protected override void OnDisabled() => RenderWorld.Remove(this);

    protected override void OnSceneChanged() => LookChanged();

    protected override void OnLayerChanged() => LookChanged();

    private protected void LookChanged()
    {
        if (Slot >= 0 && this is MeshRenderer { IsStatic: true })
            RenderWorld.StaticVersion++;
    }
}

public enum ShadowMode
{
    On,
    Off,

    /// <summary>Casts its shadow but is not drawn.</summary>
    ShadowsOnly,
}
